namespace Letterfall.Services;

/// <summary>A settings file, setting or value the game cannot start with; the message is one line naming it.</summary>
public sealed class SettingsException(string message) : Exception(message);
