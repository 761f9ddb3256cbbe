using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;

namespace Letterfall.Tools.Play;

/// <summary>One level played through: words, mistakes, bonus words, tools, leaving and coming back, the end.</summary>
public sealed partial class AutoPlayer
{
    private const float Frame = 1f / 60;

    // Buttons that move a screen on, tried in this order when something other than the board is up.
    private static readonly string[] GoOnButtons =
    [
        "OkButton", "OKBtn", "ClaimButton", "CollectButton", "VideoAvaiClaim", "NextLevel", "WalletClose",
        "DeclineButton", "NoMoneyClose", "CloseButton", "CloseBtn", "Close", "Closed",
    ];

    private int restartsThisLevel;

    private void PlayLevel(int level)
    {
        restartsThisLevel = 0;
        chapterVideoExpected = false;
        EnterLevel(level);
        var leftOnce = false;
        while (WordGame.RemainedWord.Count > 0 || CurrentGameData.themeWordListRemain.Count > 0)
        {
            WaitForBoard(level);
            if (CurrentGameData.themeWordListRemain.Count == 0)
            {
                break;
            }

            Journal("STATE", $"level={level} unlock={Record.UnlockLevel} coins={Record.Money} found={string.Join(",", WordGame.SolvedWord)}");

            for (var i = 0; i < 3 && Game.selectedTiles.Count > 0; i++)
            {
                CutSelection();
                Step(0.1f);
            }

            var roll = random.NextDouble();
            if (roll < 0.08)
            {
                WrongWord();
            }
            else if (roll < 0.16 && level > 1)
            {
                BonusWord();
            }
            else if (roll < 0.22)
            {
                UseTool();
            }
            else if (roll < 0.24 && level > 1)
            {
                OpenJar();
            }
            else if (roll < 0.26 && !leftOnce && WordGame.SolvedWord.Count > 0)
            {
                leftOnce = true;
                LeaveAndResume(level);
            }
            else
            {
                SolveWord(level);
            }
        }

        FinishLevel(level);
    }

    /// <summary>Starts the level from the map by its button (or straight away when the play screen already shows it).</summary>
    private void EnterLevel(int level)
    {
        if (Game.InGameCanvas is { ActiveSelf: true } && GameSession.Current.currentLevel == level && !Game.Leaving)
        {
            return;
        }

        WaitFor(() => !Game.Leaving, 5, "leaving the level never ended");
        WaitFor(() => LineInit.levelDic.ContainsKey(level) || MoveOn(), 20, $"the map never offered level {level}");
        bool Started() => GameSession.Current.currentLevel == level && Game.InGameCanvas is { ActiveSelf: true };
        for (var attempt = 0; attempt < 6 && !Started(); attempt++)
        {
            // Whatever the map shows first (a guide, a gift) is dealt with, then the level's button is tapped.
            while (MoveOn())
            {
            }

            var button = LineInit.levelDic[level].node;
            if (attempt < 3 && Visible(button) && OnScreen(button))
            {
                Tap(button);
            }
            else if (attempt >= 3)
            {
                // The map is scrolled elsewhere: the button's own click, as a tap on it would run it.
                button.GetComponent<ClickHander>()!.OnClick();
            }

            Step(0.5f);
        }

        WaitFor(Started, 10, $"level {level} did not start from the map");
    }

    private void WaitForBoard(int level)
    {
        var startedWith = WordGame.SolvedWord.Count;
        var waited = 0f;
        while (!BoardOpen())
        {
            if (MoveOn())
            {
                waited = 0;
                continue;
            }

            Step();
            waited += Frame;
            if (WordGame.SolvedWord.Count < startedWith)
            {
                // The board was rebuilt from scratch: a dead end restarted the level.
                Summary.Restarts++;
                startedWith = 0;
                if (++restartsThisLevel > RestartLimit)
                {
                    throw Fail($"level {level} restarted {restartsThisLevel} times (a dead-end loop)");
                }
            }

            if (waited > BlockedLimitSeconds)
            {
                throw Fail($"the board stayed closed for {BlockedLimitSeconds} s");
            }
        }
    }

    private bool BoardOpen() =>
        GridBuilder.finishInit && !Game.BlockPanel.ActiveSelf && Game.InGameCanvas is { ActiveSelf: true }
        && Game.CloudProcess is not { ActiveSelf: true } && !Game.Leaving && TopPopup() == null && Visible("NewGuideOverlay") == null
        && Scene.FindAll<HouseAdScreen>().FirstOrDefault() is not { FullScreenOpen: true };

    private void SolveWord(int level)
    {
        var remain = CurrentGameData.themeWordListRemain.Select(w => w.word).ToList();
        var word = remain[random.Next(remain.Count)];
        var ways = Spellings(word, 24);
        if (ways.Count == 0)
        {
            // No tiles spell it now: the game must see the dead end at the next settle and restart.
            Step(1);
            if (ways.Count == 0 && BoardOpen() && Spellings(word, 1).Count == 0 && AllUnspellable())
            {
                throw Fail($"no word left can be spelled on an open board of level {level}");
            }

            return;
        }

        var found = WordGame.SolvedWord.Count;
        var money = Record.Money;
        var interrupted = false;
        var way = ways[random.Next(ways.Count)];
        foreach (var tile in way)
        {
            // A guide or a notice may come up mid-word: the player deals with it and starts the word again.
            if (!BoardOpen() && WordGame.SolvedWord.Count == found)
            {
                interrupted = true;
                break;
            }

            if (tile == way[^1] && CurrentGameData.themeWordListRemain.Count == 1)
            {
                Journal("AT", "lastword");
            }

            TapTile(tile);
            if (tile == way[0] && way.Count > 1)
            {
                Journal("AT", "midword");
            }
        }

        Count(money);
        if (WordGame.SolvedWord.Count == found + 1 && WordGame.SolvedWord.Contains(word))
        {
            Summary.Words++;
        }
        else if (interrupted || !BoardOpen())
        {
            WaitForBoard(level);
            CutSelection();
        }
        else
        {
            throw Fail($"spelling {word} with [{string.Join(",", way.Select(t => $"{t.LetterString}@{t.node.WorldPosition.X:0},{t.node.WorldPosition.Y:0}{(t.questionMark ? "?" : "")}"))}] did not solve it (selection '{Game.SelectionText()}')");
        }
    }

    private void Journal(string kind, string text) => options.Journal?.Invoke(kind + " " + text);

    private void CutSelection()
    {
        if (Game.selectedTiles.Count > 0)
        {
            TapTile(Game.selectedTiles[0]);
            Summary.Cuts++;
        }
    }

    private bool AllUnspellable() =>
        CurrentGameData.themeWordListRemain.All(w => Spellings(w.word, 1).Count == 0);

    /// <summary>Two tiles that spell nothing, then a tap on the first one cuts the selection back to nothing.</summary>
    private void WrongWord()
    {
        var tiles = Tiles();
        if (tiles.Count < 3)
        {
            return;
        }

        var remain = CurrentGameData.themeWordListRemain.Select(w => w.word).ToList();
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var a = tiles[random.Next(tiles.Count)];
            var b = tiles[random.Next(tiles.Count)];
            var text = a.LetterString + b.LetterString;
            if (a == b || remain.Any(w => w.StartsWith(text, StringComparison.Ordinal)) || Screen.Words.InDictionary(text.ToLowerInvariant()))
            {
                continue;
            }

            TapTile(a);
            TapTile(b);
            Summary.WrongWords++;
            if (Game.selectedTiles.Count > 0)
            {
                TapTile(Game.selectedTiles[0]); // cut back to nothing
                Summary.Cuts++;
            }

            if (Game.selectedTiles.Count != 0)
            {
                throw Fail("a cut at the first tile left tiles selected");
            }

            return;
        }
    }

    /// <summary>A dictionary word of two to four tiles that is no theme word, tapped; then the selection is cut.</summary>
    private void BonusWord()
    {
        var tiles = Tiles();
        var words = Screen.Words;
        var remain = CurrentGameData.themeWordListRemain.Select(w => w.word).ToList();
        for (var attempt = 0; attempt < 400; attempt++)
        {
            var count = random.Next(2, 5);
            if (tiles.Count < count)
            {
                return;
            }

            var pick = tiles.OrderBy(_ => random.Next()).Take(count).ToList();
            var text = string.Concat(pick.Select(t => t.LetterString));
            var lower = text.ToLowerInvariant();
            if (text.Length < 3 || !words.InDictionary(lower) || words.IsExtraWordExist(lower) || remain.Any(w => w.StartsWith(text, StringComparison.Ordinal)))
            {
                continue;
            }

            // Its beginnings must not be words either, or the jar would take the shorter word first.
            var before = WordGame.SolvedBonusWord.Count;
            var money = Record.Money;
            foreach (var tile in pick)
            {
                TapTile(tile);
            }

            Count(money);
            if (WordGame.SolvedBonusWord.Count > before)
            {
                Summary.BonusWords += WordGame.SolvedBonusWord.Count - before;
            }

            CutSelection();
            return;
        }
    }

    /// <summary>The bonus-word jar: its panel opens, a full jar is collected, and the panel closes again.</summary>
    private void OpenJar()
    {
        if (Visible("BonusWordButton") is not { } jar || !OnScreen(jar))
        {
            return;
        }

        var held = Holdings();
        var money = Record.Money;
        Tap(jar);
        Step(0.6f);
        for (var i = 0; i < 8 && MoveOn(); i++)
        {
            Step(0.4f);
        }

        Summary.Claims += Holdings() > held ? 1 : 0;
        Count(money);
    }

    /// <summary>One of the tools; a paid one must cost exactly its price, a free or counted one nothing.</summary>
    private void UseTool()
    {
        var settings = Record.GameSettingData;
        var (name, price) = random.Next(3) switch
        {
            0 => ("TipsButton", settings.TipsPrice),
            1 => ("ShuffleButton", settings.ResetPrice),
            _ => ("PropHintButton", settings.PropHintPrice),
        };
        var button = Visible(name);
        if (button == null || button.GetComponent<Letterfall.Engine.Button>() is not { interactable: true })
        {
            return;
        }

        // What the player expects it to cost: nothing while a free one is held (or a video tip is offered), else its price.
        var free = name switch
        {
            "TipsButton" => Record.TipsToolCount > 0 || ButtonCtrl.canPlayVideo,
            "ShuffleButton" => Record.ResetToolCount > 0,
            _ => Record.PropHintToolCountD > 0 || Record.PropHintToolCountL > 0,
        };
        var money = Record.Money;
        var counts = (Record.TipsToolCount, Record.ResetToolCount, Record.ClueToolCount, Record.PropHintToolCountD, Record.PropHintToolCountL);
        Tap(button);
        Step(0.3f);
        var spent = money - Record.Money;
        var used = counts != (Record.TipsToolCount, Record.ResetToolCount, Record.ClueToolCount, Record.PropHintToolCountD, Record.PropHintToolCountL);
        if (Visible("NoMoneyPanel") != null)
        {
            Summary.NotEnoughCoins++;
            if (Visible("NoMoneyOk") is { } yes && random.Next(2) == 0)
            {
                // The offer of coins for a video, taken; the video plays and pays.
                Tap(yes);
                Step(0.5f);
                for (var i = 0; i < 40 && (MoveOn() || Scene.FindAll<HouseAdScreen>().Any(a => a.FullScreenOpen)); i++)
                {
                    Step(0.2f);
                }
            }

            for (var i = 0; i < 20 && Visible("NoMoneyPanel") != null; i++)
            {
                MoveOnOnce();
                Step(0.2f);
            }

            WaitFor(() => Visible("NoMoneyPanel") == null, 3, "the not-enough-coins panel did not close");
        }
        else if (spent != 0 || used)
        {
            Expect(name == "TipsButton" ? "tips" : name == "ShuffleButton" ? "shuffle" : "clue", free ? 0 : -price);
            Summary.ToolsPaid += free ? 0 : 1;
            Summary.ToolsFree += free ? 1 : 0;
        }

        Count(money);
    }

    /// <summary>Back to the map with the back key, and into the level again: what was found must still be found.</summary>
    private void LeaveAndResume(int level)
    {
        var found = WordGame.SolvedWord.ToList();
        var tiles = Tiles().Count;
        Scene.Input.PressKey("Escape");
        Step(0.02f);
        Journal("AT", "leaving");
        Step(0.1f);
        if (!Game.Leaving)
        {
            return; // a panel took the key
        }

        WaitFor(() => Game.InGameCanvas is { ActiveSelf: false }, 5, "leaving the level never reached the map");
        Step(2.2f);
        Summary.Leaves++;
        EnterLevel(level);
        WaitForBoard(level);
        if (!found.All(WordGame.SolvedWord.Contains) || Tiles().Count != tiles)
        {
            throw Fail($"coming back found [{string.Join(",", WordGame.SolvedWord)}] and {Tiles().Count} tiles, left with [{string.Join(",", found)}] and {tiles}");
        }
    }

    /// <summary>The completion screen and whatever follows it, until the next level's board or the map is up.</summary>
    private void FinishLevel(int level)
    {
        var reward = Record.GameSettingData.ChapterUnlockReward;
        var money = Record.Money;
        var tenth = Record.UnlockLevel % 10 == 1 && Record.UnlockLevel > 1;
        if (tenth && money < reward)
        {
            throw Fail($"the tenth level's reward was not paid with the win (coins {money})");
        }

        if (level % 10 == 0)
        {
            Expect("chapter reward", reward);
        }

        var waited = 0f;
        Journal("AT", "completion");
        while (!(GameSession.Current.currentLevel == level + 1 && Game.InGameCanvas is { ActiveSelf: true }) && !OnMap())
        {
            if (!MoveOn())
            {
                Step();
                waited += Frame;
            }

            if (waited > 60)
            {
                throw Fail("the completion screen never led on");
            }
        }

        Count(money);
    }

    private bool OnMap() => Game.InGameCanvas is { ActiveSelf: false } && !Game.Leaving && Screen.Map is { node.ActiveInHierarchy: true } && TopPopup() == null;

    /// <summary>A day passes: the daily gift and the quests of the new day are claimed from the map.</summary>
    private void NextDay()
    {
        var held = Holdings();
        var coinsHeld = Record.Money;
        Observe();
        clock.Advance(24 * 3600);
        Summary.DayChanges++;
        Step(2.5f); // the day-change check runs every 2 s

        // The new day's gift and quests are on the map: back to it from the board when a level is in play.
        WaitFor(() => OnMap() || BoardOpen() || MoveOn(), 20, "neither the map nor a board came up after the day change");
        if (!OnMap() && BoardOpen())
        {
            Scene.Input.PressKey("Escape");
            Step(0.1f);
            WaitFor(() => OnMap() || MoveOn(), 8, "the back key did not lead to the map");
            Step(2.2f);
        }

        if (Game.InGameCanvas is { ActiveSelf: true })
        {
            return;
        }

        // The map may have opened the new day's gift by itself: whatever it shows is collected and closed.
        for (var i = 0; i < 10 && MoveOn(); i++)
        {
            Step(0.5f);
        }

        CloseWithBack();

        // The daily gift: opening it on a new day receives the day's reward.
        if (Visible("DailyGiftButton") is { } gift && OnScreen(gift))
        {
            Tap(gift);
            Step(4);
            for (var i = 0; i < 10 && MoveOn(); i++)
            {
                Step(0.3f);
            }

            CloseWithBack();
        }

        Summary.Claims += Holdings() > held ? 1 : 0;
        Count(coinsHeld);

        // The quests: every row whose goal is reached.
        if (Visible("QuestButton") is { } quests && OnScreen(quests))
        {
            Tap(quests);
            Step(1);
            ClaimEach("ClaimButton", n => n.GetComponent<Image>()?.sprite == QuestUI.ClaimButtonPicture);
            CloseWithBack();
        }
    }

    private long Holdings() =>
        Record.Money + Record.TipsToolCount + Record.ResetToolCount + Record.ClueToolCount + Record.PropHintToolCountD + Record.PropHintToolCountL;

    /// <summary>Taps every shown button of that name that the test accepts, counting those that paid something.</summary>
    private void ClaimEach(string name, Func<Node, bool> claimable)
    {
        var buttons = ActiveNodes().Where(n => n.Name == name && Visible(n) && OnScreen(n) && n.GetComponent<Letterfall.Engine.Button>() is { interactable: true } && claimable(n)).ToList();
        foreach (var button in buttons)
        {
            var money = Record.Money;
            var tools = Record.TipsToolCount + Record.ResetToolCount + Record.ClueToolCount + Record.PropHintToolCountD + Record.PropHintToolCountL;
            Journal("AT", "claim");
            Tap(button);
            Step(1.5f);
            for (var i = 0; i < 6 && MoveOn(); i++)
            {
                Step(0.3f);
            }

            if (Record.Money > money || Record.TipsToolCount + Record.ResetToolCount + Record.ClueToolCount + Record.PropHintToolCountD + Record.PropHintToolCountL > tools)
            {
                Summary.Claims++;
            }

            Count(money);
        }
    }

    /// <summary>The back key closes the panel on top, as a desktop player closes it.</summary>
    private void CloseWithBack()
    {
        for (var i = 0; i < 4 && !OnMap(); i++)
        {
            Scene.Input.PressKey("Escape");
            Step(0.6f);
        }
    }

    /// <summary>Something other than the board is up (a guide, a reward, an advert, the cash program): press what leads on.</summary>
    private bool MoveOn()
    {
        if (Scene.FindAll<HouseAdScreen>().FirstOrDefault() is { FullScreenOpen: true } ad)
        {
            var close = new[] { ad.InterstitialClose, ad.RewardedClose }.FirstOrDefault(n => n.ActiveInHierarchy);
            if (close != null)
            {
                Summary.Adverts++;
                Tap(close);
            }
            else
            {
                Step(0.25f);
            }

            return true;
        }

        return MoveOnOnce();
    }

    private bool MoveOnOnce()
    {
        // The guide's notice: its button, or the copy of the button it introduces, pressed as asked.
        if (Visible("NewGuideOverlay") is { } overlay)
        {
            var pressable = Descendants(overlay).Where(n => n.GetComponent<Letterfall.Engine.Button>() is { interactable: true } && Visible(n) && OnScreen(n)).ToList();
            if ((pressable.FirstOrDefault(n => n.Name != "OkButton") ?? pressable.FirstOrDefault()) is { } press)
            {
                Tap(press);
                Step(0.3f);
                return true;
            }
        }

        var popup = TopPopup();
        if (popup == null)
        {
            return false;
        }

        var money = Record.Money;
        var tools = Record.TipsToolCount + Record.ResetToolCount + Record.ClueToolCount;
        if (popup.Name is "ClaimButton" or "CollectButton" or "VideoAvaiClaim")
        {
            Journal("AT", "claim");
        }

        Tap(popup);
        Step(0.2f);
        if (popup.Name is "ClaimButton" or "CollectButton" or "VideoAvaiClaim" || Record.Money > money || Record.TipsToolCount + Record.ResetToolCount + Record.ClueToolCount > tools)
        {
            Summary.Claims++;
        }

        Count(money);
        return true;
    }

    /// <summary>The first interactable, visible button that moves a screen on, by the order of <see cref="GoOnButtons"/>.</summary>
    private Node? TopPopup()
    {
        foreach (var name in GoOnButtons)
        {
            foreach (var node in ActiveNodes())
            {
                if (node.Name == name && node.GetComponent<Letterfall.Engine.Button>() is { interactable: true } && Visible(node) && OnScreen(node))
                {
                    return node;
                }
            }
        }

        return null;
    }

    private IEnumerable<Node> VisibleButtons() => ActiveNodes().Where(n => n.GetComponent<Letterfall.Engine.Button>() != null && Visible(n));

    private List<TileCtrl> Tiles() => Screen.Grid.blockList.Where(t => !t.removed && !t.selected && t.node.ActiveInHierarchy).ToList();

    /// <summary>Up to <paramref name="limit"/> different sequences of tiles on the board that spell the word.</summary>
    private List<List<TileCtrl>> Spellings(string word, int limit)
    {
        var tiles = Tiles();
        var ways = new List<List<TileCtrl>>();
        var path = new List<TileCtrl>();
        void Search(int at)
        {
            if (ways.Count >= limit)
            {
                return;
            }

            if (at == word.Length)
            {
                ways.Add([.. path]);
                return;
            }

            foreach (var tile in tiles)
            {
                var part = tile.LetterString;
                if (part.Length > 0 && !path.Contains(tile) && string.CompareOrdinal(word, at, part, 0, part.Length) == 0 && at + part.Length <= word.Length)
                {
                    path.Add(tile);
                    Search(at + part.Length);
                    path.RemoveAt(path.Count - 1);
                }
            }
        }

        Search(0);
        return ways;
    }

    private void Count(int before)
    {
        var delta = Record.Money - before;
        if (delta > 0)
        {
            Summary.CoinsIn += delta;
        }
        else
        {
            Summary.CoinsOut -= delta;
        }

        if (Record.Money < 0)
        {
            throw Fail($"the coins went below nothing ({Record.Money})");
        }

        Observe();
    }

    private void TapTile(TileCtrl tile) => TapAt(tile.node.WorldPosition);

    private void Tap(Node node)
    {
        ExpectFromTap(node);
        TapAt(Centre(node));
    }

    /// <summary>A finger's tap: down, held for a few frames, up.</summary>
    private void TapAt(Vector2 at)
    {
        Scene.Input.Press(at);
        Step(0.08f);
        Scene.Input.Release(at);
        Step(0.05f);
    }

    private void Step(float seconds = Frame)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (var i = 0; i < frames; i++)
        {
            if (Host.StepGuarded(Frame) is { } failure)
            {
                throw Fail($"a frame failed: {failure}");
            }

            options.Sabotage?.Invoke(Game);
        }
    }

    private void WaitFor(Func<bool> condition, float seconds, string failure)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        if (!condition())
        {
            throw Fail(failure);
        }
    }

    private Node? Visible(string name) => ActiveNodes().FirstOrDefault(n => n.Name == name && Visible(n));

    private static bool Visible(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return false;
        }

        for (var n = node; n != null; n = n.Parent)
        {
            if (n.Components.OfType<CanvasGroup>().Any(g => g.enabled && g.alpha <= 0.002f))
            {
                return false;
            }
        }

        return true;
    }

    private static bool OnScreen(Node node)
    {
        var c = Centre(node);
        return MathF.Abs(c.X) < 540 && MathF.Abs(c.Y) < 960;
    }

    private static Vector2 Centre(Node node)
    {
        var r = node.Rect;
        return node.LocalToWorld(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
    }

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                yield return child;
                foreach (var below in Descendants(child))
                {
                    yield return below;
                }
            }
        }
    }

    private IEnumerable<Node> ActiveNodes()
    {
        var stack = new Stack<Node>();
        stack.Push(Scene.Root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (!node.ActiveSelf || node.Destroyed)
            {
                continue;
            }

            yield return node;
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(node.Children[i]);
            }
        }
    }
}
