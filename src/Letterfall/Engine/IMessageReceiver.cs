namespace Letterfall.Engine;

/// <summary>An object that takes messages sent to its name (answers of outside services).</summary>
public interface IMessageReceiver
{
    /// <summary>Handles one message; unknown methods are ignored.</summary>
    void ReceiveMessage(string method, string argument);
}
