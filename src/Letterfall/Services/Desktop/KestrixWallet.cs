using System.Globalization;
using Letterfall.Engine;
using Microsoft.Data.Sqlite;

namespace Letterfall.Services.Desktop;

/// <summary>
/// The desktop cash-reward module's account: one row of cash and coins in SQLite, kept apart from the
/// game's key-value store so that resetting the game does not empty it (as on the phone, where the
/// maker keeps the account).
/// </summary>
public sealed class KestrixWallet : IDisposable
{
    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private bool disposed;

    /// <summary>Opens the wallet in the database file, creating it with the opening balance when absent.</summary>
    public KestrixWallet(string databasePath, decimal startCash, int startCoin)
    {
        connection = SqliteDatabase.Open(databasePath);
        SqliteDatabase.Execute(
            connection,
            "CREATE TABLE IF NOT EXISTS kestrix_wallet (id INTEGER PRIMARY KEY CHECK (id = 1), cash TEXT NOT NULL, coin INTEGER NOT NULL);");
        using var seed = connection.CreateCommand();
        seed.CommandText = "INSERT OR IGNORE INTO kestrix_wallet (id, cash, coin) VALUES (1, $cash, $coin);";
        seed.Parameters.AddWithValue("$cash", Format(startCash));
        seed.Parameters.AddWithValue("$coin", startCoin);
        seed.ExecuteNonQuery();
    }

    /// <summary>Cash in the account.</summary>
    public decimal Cash
    {
        get
        {
            lock (gate)
            {
                return ReadRow().Cash;
            }
        }
    }

    /// <summary>Coins in the account.</summary>
    public int Coin
    {
        get
        {
            lock (gate)
            {
                return ReadRow().Coin;
            }
        }
    }

    /// <summary>Decimal text without trailing zeros ("2.5", "0", "12.34").</summary>
    public static string Format(decimal amount) =>
        amount.ToString("0.############################", CultureInfo.InvariantCulture);

    /// <summary>Adds an amount of cash in one transaction and returns the new balance.</summary>
    public decimal CreditCash(decimal amount)
    {
        if (amount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(amount), "A credit is never negative.");
        }

        lock (gate)
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            var balance = ReadRow(transaction).Cash + amount;
            using var update = connection.CreateCommand();
            update.Transaction = transaction;
            update.CommandText = "UPDATE kestrix_wallet SET cash = $cash WHERE id = 1;";
            update.Parameters.AddWithValue("$cash", Format(balance));
            update.ExecuteNonQuery();
            transaction.Commit();
            return balance;
        }
    }

    /// <summary>Closes the database connection.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (!disposed)
            {
                disposed = true;
                connection.Dispose();
            }
        }
    }

    private (decimal Cash, int Coin) ReadRow(SqliteTransaction? transaction = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = "SELECT cash, coin FROM kestrix_wallet WHERE id = 1;";
        using var reader = select.ExecuteReader();
        if (!reader.Read())
        {
            return (0m, 0);
        }

        var cash = decimal.TryParse(reader.GetString(0), NumberStyles.Number, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0m;
        return (cash, reader.GetInt32(1));
    }
}
