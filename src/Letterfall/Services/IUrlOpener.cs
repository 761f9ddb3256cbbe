namespace Letterfall.Services;

/// <summary>Opens a web or mail address with the desktop's handler.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when it is not an http, https or mailto address or no handler could start.</summary>
    bool Open(string url);
}
