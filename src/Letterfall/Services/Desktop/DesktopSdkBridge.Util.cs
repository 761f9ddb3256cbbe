/*
 * Serves the utility calls: support mail and window size. A mail request becomes a mailto address
 * in MailtoUrl and goes to the URL opener; a refused address and a failed opening both end in a
 * log line, and the game gets no sign of either.
 */
using System.Text.RegularExpressions;
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

public sealed partial class DesktopSdkBridge
{
    private object? Util(SdkCall call)
    {
        switch (call.Method)
        {
            case "sendEmailWithCustomCommonInfo":
                SdkArgs.Count(call, 5);
                SendMail(
                    SdkArgs.Str(call, 0),
                    SdkArgs.Str(call, 1),
                    SdkArgs.Str(call, 2),
                    SdkArgs.Str(call, 3),
                    SdkArgs.Str(call, 4));
                return null;
            case "getScreenWidth":
                SdkArgs.Count(call, 0);
                // The delegate is asked on every call; no size is cached here.
                return screenSize().Width;
            case "getScreenHeight":
                SdkArgs.Count(call, 0);
                return screenSize().Height;
            default:
                throw NoMethod(call);
        }
    }

    /// <summary>
    /// Builds the mail composer's address: the recipient must be one plain address, and the subject
    /// and body are escaped, so no text can add recipients or headers.
    /// </summary>
    public static string? MailtoUrl(string address, string subject, string additionalInfo, string suggestionText, string infoText)
    {
        if (!PlainAddress().IsMatch(address))
        {
            return null;
        }

        // Empty parts are dropped first, so they leave no gaps: "a", "" and "c" give "a" and "c"
        // parted by one blank line.
        var body = string.Join("\n\n", new[] { suggestionText, additionalInfo, infoText }.Where(part => part.Length > 0));
        return $"mailto:{address}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";
    }

    private void SendMail(string address, string subject, string additionalInfo, string suggestionText, string infoText)
    {
        var url = MailtoUrl(address, subject, additionalInfo, suggestionText, infoText);
        if (url == null)
        {
            Log.Info("DesktopSdk the support address is not a plain mail address; no mail composer opened");
            return;
        }

        if (!urls.Open(url))
        {
            Log.Info("DesktopSdk no mail composer could be opened");
        }
    }

    /// <summary>
    /// The sets leave out commas, "?" and "&amp;", so a list of recipients or an added query does
    /// not match; the domain needs a dot and an ending of two or more letters.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9._%+\-]+@[A-Za-z0-9.\-]+\.[A-Za-z]{2,}$")]
    private static partial Regex PlainAddress();
}
