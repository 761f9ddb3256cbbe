using Letterfall.Bench.Table;
using Letterfall.Play;

namespace Letterfall.Bench;

/// <summary>
/// `gust`: the measured level dropped with a gust blowing at frames 100, 150 and 200 of the drop, and on the
/// settled pile once and twice in a row; prints where every tile is afterwards, to the last bit, so that two
/// builds can be shown to push the pile the same.
/// </summary>
public static class GustDiag
{
    public static int Run()
    {
        var screen = Headless.BootForProbe();
        var wind = screen.Scene.Behaviours.OfType<WindCtrl>().First();
        foreach (var gustAt in new[] { 100, 150, 200, -1, -2 })
        {
            screen.Game.InitGame(1);
            var frames = 0;
            while (!GridBuilder.finishInit && frames < 1800)
            {
                if (frames == gustAt)
                {
                    wind.Shuffle();
                }

                screen.Host.Step(1f / 60f);
                frames++;
            }

            if (gustAt < 0)
            {
                // The settled pile, asleep: one gust, or a second one before the first has died down.
                wind.Shuffle();
                screen.Host.RunFrames(4);
                if (gustAt == -2)
                {
                    wind.Shuffle();
                }

                screen.Host.RunFrames(200);
            }

            Console.WriteLine($"gust {gustAt}: frames {frames}");
            foreach (var tile in screen.Grid.blockList)
            {
                var p = tile.node.LocalPosition;
                Console.WriteLine($"  {tile.LetterString} {p.X:R} {p.Y:R} {tile.node.LocalRotation:R} {tile.m_Rigidbody2D.IsSleeping()}");
            }
        }

        return 0;
    }
}
