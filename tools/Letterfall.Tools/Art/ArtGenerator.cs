/*
 * Drives the whole picture build through one shared ArtWriter, which carries the output root,
 * fonts and progress to each family and supplies the list returned at the end. Families write
 * first, then the catalog is checked against the disk, and only then are the review sheets made.
 */
namespace Letterfall.Tools.Art;

/// <summary>Runs every picture family in a fixed order, so the output is the same on every run.</summary>
public static class ArtGenerator
{
    /// <summary>Writes all pictures under the assets root, the review sheets into docs, and returns what was written.</summary>
    public static IReadOnlyList<WrittenPicture> Run(string root, string docs, TextWriter log, ToolProgress? progress = null)
    {
        // Must come before the FontBook below, which opens the same folder.
        FontFiles.Refresh(Path.Combine(root, "Fonts"), log);
        // Stays open until Run returns, because the writer holding it is also passed to the review
        // sheets.
        using var fonts = new FontBook(Path.Combine(root, "Fonts"));
        var art = new ArtWriter(root, fonts) { Progress = progress };
        TileArt.Write(art);
        UiArt.Write(art);
        ToolArt.Write(art);
        MapArt.Write(art);
        QuestArt.Write(art, AssetCatalog.LanguageFolder);
        QuestArt.Write(art, BibleArt.Folder);
        GiftArt.Write(art);
        CommonArt.Write(art, AssetCatalog.LanguageFolder);
        CommonArt.Write(art, BibleArt.Folder);
        LogoArt.Write(art);
        ScreenArt.Write(art);
        BackgroundArt.Write(art);
        BibleArt.Write(art);
        // Tests for files on disk, not entries in art.Written. Any gap stops the run before the
        // docs folder is touched, though pictures already written stay.
        var missing = AssetCatalog.Pictures.Where(p => !File.Exists(ArtWriter.FileFor(root, p))).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("Pictures the game loads were not generated: " + string.Join(", ", missing));
        }

        // Does nothing if the folder already exists.
        Directory.CreateDirectory(docs);
        ContactSheet.Write(art, Path.Combine(docs, "contact-sheet.png"));
        TilePreview.Write(art, Path.Combine(docs, "tiles-preview.png"));
        PlayPreview.Write(art, Path.Combine(docs, "play-preview.png"));
        ScenePreview.Write(art, Path.Combine(docs, "scenes-preview.png"), ["BackGround/UserA/bg02", "BackGround/UserA/bg08", "BackGround/bg11", "BackGround/bg24", "BackGround/bg33"]);
        ScenePreview.Write(art, Path.Combine(docs, "bible-scenes-preview.png"), [BibleArt.Background(1), BibleArt.Background(2), BibleArt.Background(3), BibleArt.Background(5), BibleArt.Background(25)]);
        return art.Written;
    }
}
