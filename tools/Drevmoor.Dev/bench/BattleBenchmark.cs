using System.Diagnostics;
using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>Five heroes with every skill on automatic against a crowd that cannot die, with the boost on.</summary>
sealed class BattleBenchmark : Benchmark
{
    const int kCrowd = 35;
    const int kWarmUpFrames = 3000;
    const int kFrames = 6000;

    /// <summary>Zun, Kanna, Daniel, Justin and Sorelle, who fill the field with the most.</summary>
    static readonly int[] s_heroes = [0, 1, 4, 6, 7];

    public override string Name => "battle";

    public override IEnumerable<BenchFigure> Measure()
    {
        // Draw calls are counted on the real texture pages.
        using var sheets = new SheetRasteriser(MemoryPage.Make);
        using var glyphs = new GlyphCache(Typefaces.Find(), MemoryPage.Make);
        var options = new DriverOptions { ScreenSize = new(1920, 1080), Rasteriser = new Prompt(sheets), Glyphs = glyphs };
        using var game = new GameDriver(options);
        var arena = StartHeavyFight(game);
        Fight(game, kWarmUpFrames, draws: true);
        var drawn = Fight(game, kFrames, draws: true);
        var unseen = Fight(game, kFrames, draws: false);
        arena.StartMelee(s_heroes, 4 * kCrowd);
        Fight(game, kWarmUpFrames / 4, draws: true);
        var crowded = Fight(game, kFrames / 4, draws: true);

        return
        [
            new("times_real_time", Driver.FRAME * 1000 / unseen.Times.Average(), 100, HigherIsBetter: true),
            new("frame_ms_p99", Percentile(drawn.Times, 0.99), 2),
            new("bytes_per_frame", drawn.BytesPerFrame, 2048),
            new("draw_calls", drawn.MostDrawCalls, 60),
            new("growth_ratio", crowded.Times.Average() / drawn.Times.Average(), 5),
        ];
    }

    /// <summary>Enters the battle and stages the fight. <see cref="Arena.KeepAlive"/> keeps it going.</summary>
    public static Arena StartHeavyFight(GameDriver game)
    {
        game.Log.Allow("not enough Object pool");
        var arena = new Arena(game);
        game.Player.m_boostTimeRemainMinutes = long.MaxValue;
        BattleManager.instance.ChangeGameSpeed();
        arena.StartMelee(s_heroes, kCrowd);
        return arena;
    }

    static (double[] Times, double BytesPerFrame, int MostDrawCalls) Fight(GameDriver game, int frames, bool draws)
    {
        double[] times = new double[frames];
        int drawCalls = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < frames; frame++)
        {
            Arena.KeepAlive();
            long start = Stopwatch.GetTimestamp();
            game.Step();
            if (draws)
                drawCalls = Math.Max(drawCalls, game.Draw().DrawCalls);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (times, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames, drawCalls);
    }

    /// <summary>Paints a sheet the moment it is asked for, so that no frame goes undrawn.</summary>
    sealed class Prompt(SheetRasteriser real) : IRasteriser
    {
        public bool IsBusy => false;

        public void Request(SpriteSheet sheet)
        {
            real.Request(sheet);
            real.Finish();
        }
    }
}
