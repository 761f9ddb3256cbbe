using BenchmarkDotNet.Running;

namespace Letterfall.Bench;

public static class Program
{
    /// <summary>
    /// `table` prints the performance table against bare Raylib-cs programs, `allocations` reads an allocation
    /// trace; `settle` and `gust` time and print the headless drop (see <see cref="SettleProbe"/> and
    /// <see cref="GustDiag"/>); anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "table")
        {
            return Table.TableCommand.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "allocations")
        {
            return AllocationsCommand.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "gust")
        {
            return GustDiag.Run();
        }

        if (args.Length > 0 && args[0] == "settle")
        {
            return SettleProbe.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
