/*
 * Main runs one frame loop and moves through three phases: it writes a snapshot after the first
 * frame, after the warm-up and after the measured stretch, and the last one ends the loop. Each
 * frame hands its number to Pictures.Draw, unless the mode is "empty", where no Pictures is made
 * and only the clear to black remains. Pictures loads its textures and works out its layout once,
 * when built. Because that needs an open window, it is created after InitWindow and disposed
 * before CloseWindow.
 */
using System.Diagnostics;
using System.Numerics;
using Letterfall.Desktop;
using Raylib_cs;

namespace Letterfall.BareRaylib;

/// <summary>
/// Bare Raylib-cs programs the game is measured against, each a plain loop with no engine: an empty window;
/// 40 lettered discs falling for ever; the play screen's pictures (background, top bar, board frame, 36 tiles
/// with their letters) drawn with plain Raylib calls, at rest or dropping in as a level's tiles do.
/// Writes the same snapshots as the game's stats action: first.json after the first frame, a.json after the
/// warm-up, b.json after the measured stretch, then exits.
/// Usage: BareRaylib empty|discs|pictures|drop --out DIR [--assets DIR] [--window WxH] [--warm S] [--measure S] [--shot FILE.png]
/// </summary>
public static class Program
{
    private const int Tiles = 36;

    public static int Main(string[] args)
    {
        // The mode is read by position, so it must come before the options. A name other than
        // empty, discs or drop gives the pictures at rest.
        var mode = args.Length > 0 ? args[0] : "empty";
        string Arg(string name, string fallback)
        {
            var i = Array.IndexOf(args, name);
            // The fallback also serves when the name is the last argument, so a closing "--shot"
            // saves to bare.png.
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        }

        var outDir = Arg("--out", ".");
        var assets = Arg("--assets", "assets");
        var size = Arg("--window", "540x960").Split('x').Select(int.Parse).ToArray();
        var warm = float.Parse(Arg("--warm", "2"), System.Globalization.CultureInfo.InvariantCulture);
        var measure = float.Parse(Arg("--measure", "5"), System.Globalization.CultureInfo.InvariantCulture);
        int w = size[0], h = size[1];
        string? shot = args.Contains("--shot") ? Arg("--shot", "bare.png") : null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib applies these flags when it creates the window, so they are set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(w, h, "bare");
        Raylib.SetTargetFPS(60);
        var scene = mode == "empty" ? null : new Pictures(assets, w, h, mode);
        var clock = Stopwatch.StartNew();
        var phase = 0;
        for (long frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            scene?.Draw(frame);
            // Phase 2 begins once a.json is written, so the shot shows the frame after it;
            // clearing shot keeps it to one picture.
            if (phase == 2 && shot != null)
            {
                // Raylib collects draw calls in a batch and normally sends them at EndDrawing.
                // Without this flush the image could miss what was drawn this frame.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, shot);
                Raylib.UnloadImage(image);
                shot = null;
            }

            Raylib.EndDrawing();
            var t = clock.Elapsed.TotalSeconds;
            if (phase == 0)
            {
                ProcessStats.Write(Path.Combine(outDir, "first.json"), frame, frame);
                phase = 1;
                // Warm-up and measured stretch are both counted from here, the end of the first
                // frame, with no further restart. With the defaults a.json is due at 2 s and
                // b.json at 2 + 5 = 7 s.
                clock.Restart();
            }
            else if (phase == 1 && t >= warm)
            {
                ProcessStats.Write(Path.Combine(outDir, "a.json"), frame, frame);
                phase = 2;
            }
            else if (phase == 2 && t >= warm + measure)
            {
                ProcessStats.Write(Path.Combine(outDir, "b.json"), frame, frame);
                break;
            }
        }

        scene?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The pictures of a play screen, or plain lettered discs.</summary>
    private sealed class Pictures : IDisposable
    {
        private readonly string _mode;
        /// <summary>
        /// Width and height are those asked for at the start; the layout does not follow a later
        /// resize.
        /// </summary>
        private readonly int _w;
        private readonly int _h;
        private readonly Texture2D _background;
        private readonly Texture2D _topBar;
        private readonly Texture2D _frame;
        private readonly Texture2D _tile;
        private readonly Font _font;
        private readonly Vector2[] _rest = new Vector2[Tiles];
        /// <summary>
        /// Letter draws at these places, so Draw must update a tile's entry before calling it.
        /// </summary>
        private readonly Vector2[] _pos = new Vector2[Tiles];
        private readonly float[] _speed = new float[Tiles];
        private readonly string[] _letters = new string[Tiles];
        private readonly float _radius;

        public Pictures(string assets, int w, int h, string mode)
        {
            _mode = mode;
            _w = w;
            _h = h;
            Texture2D Load(string path)
            {
                var t = Raylib.LoadTexture(Path.Combine(assets, path));
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                return t;
            }

            _background = Load("BackGround/bg12.png");
            _topBar = Load("UI/top_bar.png");
            _frame = Load("UI/board_frame.png");
            _tile = Load("Tiles/tile_normal.png");
            _font = Raylib.LoadFontEx(Path.Combine(assets, "Fonts/Quicksand-Bold.ttf"), 64, null, 0);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);

            // A pile packed in rows on the board's floor, as the tiles of a 36-tile level come to rest.
            var s = w / 1080f;
            _radius = 66 * s;
            var left = 40 * s;
            var floor = h - (130 * s);
            // In units of a 1080-wide screen this is (1080 - 80) / 132 = 7.57, so 7 tiles a row,
            // and 36 tiles make five full rows and one tile on top.
            var perRow = (int)((w - (2 * left)) / (2 * _radius));
            // The fixed seed gives the discs the same places and speeds on every run with the same
            // window size.
            var random = new Random(5);
            for (var i = 0; i < Tiles; i++)
            {
                var row = i / perRow;
                var col = i % perRow;
                // Odd rows shift by one radius to sit in the gaps below. With rows 1.73 radii
                // apart (about the square root of 3), touching discs have centres about two radii
                // apart.
                var x = left + _radius + (col * 2 * _radius) + (row % 2 == 1 ? _radius : 0);
                var y = floor - _radius - (row * 1.73f * _radius);
                _rest[i] = new Vector2(x, y);
                // 7 and 26 share no factor, so the first 26 tiles get different letters: A, H, O,
                // V, C and so on.
                _letters[i] = ((char)('A' + (i * 7 % 26))).ToString();
                _pos[i] = mode == "discs" ? new Vector2(random.Next(40, w - 40), random.Next(-h, h)) : _rest[i];
                _speed[i] = mode == "discs" ? 150 + random.Next(0, 200) : 0;
            }
        }

        public void Draw(long frame)
        {
            // Motion advances by a fixed step per frame, not by measured time, so a given frame
            // number shows the same picture however fast the program runs.
            const float dt = 1f / 60f;
            if (_mode == "discs")
            {
                for (var i = 0; i < Tiles; i++)
                {
                    _pos[i].Y += _speed[i] * dt;
                    if (_pos[i].Y > _h + _radius)
                    {
                        _pos[i].Y = -_radius;
                    }

                    Raylib.DrawCircleV(_pos[i], _radius, Color.Beige);
                    Letter(i);
                }

                return;
            }

            Raylib.DrawTexturePro(_background, new Rectangle(0, 0, _background.Width, _background.Height), new Rectangle(0, 0, _w, _h), Vector2.Zero, 0, Color.White);
            var s = _w / 1080f;
            Raylib.DrawTexturePro(_topBar, new Rectangle(0, 0, _topBar.Width, _topBar.Height), new Rectangle(0, 0, _w, 180 * s), Vector2.Zero, 0, Color.White);
            // Heights scale with the width too: at 540 wide the frame lies at (2.5, 290) and
            // measures 535 by 610.
            Raylib.DrawTexturePro(_frame, new Rectangle(0, 0, _frame.Width, _frame.Height), new Rectangle(5 * s, 580 * s, 1070 * s, 1220 * s), Vector2.Zero, 0, Color.White);

            // The drop: every 300 frames the tiles start again above the screen and fall into their places.
            var cycle = (int)(frame % 300);
            for (var i = 0; i < Tiles; i++)
            {
                var p = _rest[i];
                if (_mode == "drop")
                {
                    // Tiles start in groups of three, each group 150 units higher: tiles 0 to 2 at
                    // -300, tiles 33 to 35 at -1950, before scaling.
                    var start = -((300 * s) + (150 * s * (i / 3)));
                    var t = cycle * dt;
                    // Free fall, half of 3000 units/s² times t squared, stopped by Min at the
                    // resting place. At 540x960 the last tiles land around frame 88 of the cycle,
                    // and the pile then lies still until frame 300.
                    p.Y = MathF.Min(_rest[i].Y, start + (0.5f * 3000 * s * t * t));
                }

                _pos[i] = p;
                var d = 2 * _radius;
                Raylib.DrawTexturePro(_tile, new Rectangle(0, 0, _tile.Width, _tile.Height), new Rectangle(p.X - _radius, p.Y - _radius, d, d), Vector2.Zero, 0, Color.White);
                Letter(i);
            }
        }

        private void Letter(int i)
        {
            var fontSize = _radius * 1.1f;
            var m = Raylib.MeasureTextEx(_font, _letters[i], fontSize, 0);
            // Subtracting half the measured size centres the letter on the tile, as DrawTextEx
            // places text by its top left corner.
            Raylib.DrawTextEx(_font, _letters[i], _pos[i] - (m / 2), fontSize, 0, new Color(60, 40, 40, 255));
        }

        public void Dispose()
        {
            Raylib.UnloadTexture(_background);
            Raylib.UnloadTexture(_topBar);
            Raylib.UnloadTexture(_frame);
            Raylib.UnloadTexture(_tile);
            Raylib.UnloadFont(_font);
        }
    }
}
