using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>Opens a mail to player support, with the player's progress added to it.</summary>
public sealed class ContactLogic : Behaviour
{
    /// <summary>The recipient of the last mail.</summary>
    public string desURL = "";

    /// <summary>The subject of the last mail.</summary>
    public string title = "";

    /// <summary>The text added to the last mail.</summary>
    public string additionalInfo = "";

    /// <summary>The player record.</summary>
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>
    /// The line under the buttons that answers the press: the mail program opens on its own (or not at all, on a
    /// desktop without one), so the player always sees where to write.
    /// </summary>
    public Text? note;

    /// <summary>The note's text for a support address; without one the player is told that mail is not set up.</summary>
    public static string NoteText(string address) =>
        address.Length == 0 ? "Mail to support is not set up in this game." : "No mail app opened? Write to us at " + address;

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (note != null)
        {
            note.node.SetActive(false);
        }
    }

    /// <summary>Opens the maker's mail composer with the support address, subject and progress.</summary>
    public void SendEmail()
    {
        var support = Scene.TryGet<GameConfig>()?.Support ?? new SupportOptions();
        title = LanguageUISetting.Text("contact_title1");
        desURL = currentGameDataScr.KestrixUser == "0" ? support.MailAddress : support.CashMailAddress;
        additionalInfo = "Progress=" + currentGameDataScr.UnlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (note != null)
        {
            note.text = NoteText(desURL);
            note.node.SetActive(true);
        }

        if (desURL.Length == 0)
        {
            Log.Info("ContactLogic no support address is configured");
            return;
        }

        try
        {
            Scene.TryGet<ISdkBridge>()?.CallStatic(
                SdkClassNames.Util,
                "sendEmailWithCustomCommonInfo",
                desURL,
                title,
                additionalInfo,
                LanguageUISetting.Text("contact_text1"),
                LanguageUISetting.Text("contact_text2"));
        }
        catch (Exception e)
        {
            Log.Info("ContactLogic the mail composer failed: " + e.Message);
        }
    }
}
