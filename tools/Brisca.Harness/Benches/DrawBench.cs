using System.Diagnostics;
using SkiaSharp;

namespace Brisca.Harness;

/// <summary>Our whole frame against a bare loop that hands the device the same quads.</summary>
static class DrawBench
{
    const int MapSide = 60;
    const int Sprites = 500;
    const int Labels = 40;

    // One round of the camera, so that everything has been seen once and the code is fully compiled.
    const int WarmUpFrames = 600;
    const int Frames = 600;

    [Bench("draw", "A scrolling tile map with 500 animated sprites and 40 labels")]
    static void Run(Bench bench)
    {
        using var display = Display.OpenOffscreen(Screen.Size);
        Loop.Start(seed: 1);
        BuildScene();

        List<double> whole = [],
            own = [],
            bare = [];
        long allocated = 0,
            quads = 0;
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            Loop.Step();
            display.Draw();
            var drawn = Stopwatch.GetElapsedTime(start);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var finished = Finish(display, start);
            if (frame < 0)
                continue;

            // Turn about, so that a busy machine slows both alike.
            start = Stopwatch.GetTimestamp();
            display.Submit();
            bare.Add(Finish(display, start));
            whole.Add(finished);
            own.Add(drawn.TotalMilliseconds);
            (allocated, quads) = (allocated + bytes, quads + display.Quads.Count);
        }

        bench.Figure("frame_ms", Bench.Percentile(whole, 0.5));
        bench.Figure("frame_p99_ms", Bench.Percentile(whole, 0.99));
        bench.Figure("step_and_paint_ms", Bench.Percentile(own, 0.5));
        bench.Figure("bare_ms", Bench.Percentile(bare, 0.5));
        bench.Figure("ratio", Bench.Percentile(whole, 0.5) / Bench.Percentile(bare, 0.5));
        bench.Figure("quads", quads / Frames);
        bench.Figure("batches", display.Quads.Batches.Length);
        bench.Figure("allocated_bytes_per_frame", (double)allocated / Frames);
        Loop.Stop();
    }

    // Reading a pixel back waits for the device, which presenting to no display does not.
    static double Finish(Display display, long start)
    {
        display.Read(new(0, 0, 1, 1));
        display.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static void BuildScene()
    {
        Sprite[] tiles = [.. Enumerable.Range(0, 8).Select(index => Disc(index, new SKColor(30, 60, 70)))];
        Sprite[] poses = [.. Enumerable.Range(0, 8).Select(index => Disc(index, SKColors.Transparent))];

        var floor = Stage.Add(new SceneObject()).Add(new TileLayer { SortingLayer = SortingLayer.Ground });
        floor.Resize(new(-MapSide / 2, -MapSide / 2, MapSide, MapSide));
        for (var y = floor.Bounds.YMin; y < floor.Bounds.YMax; y++)
        for (var x = floor.Bounds.XMin; x < floor.Bounds.XMax; x++)
            floor[x, y] = tiles[Dice.Range(0, tiles.Length)];

        // The sprites travel with the camera, so that none is ever culled.
        var camera = Stage.Add(new SceneObject().With(new Camera()).With(new Circler(Vector2.Zero, radius: 20)));
        for (var i = 0; i < Sprites; i++)
        {
            var home = new Vector2(Dice.Range(-3.5f, 3.5f), Dice.Range(-7f, 7f));
            camera.With(new SceneObject().With(new Circler(home, radius: 0.8f)).With(out SpriteRenderer renderer));
            renderer.Object.Add(new Cycler(pose => renderer.Sprite = poses[pose % poses.Length]));
        }

        string[] texts = [.. Enumerable.Range(0, 10).Select(count => $"のこり {count} びょう ★")];
        var canvas = Stage.Add(new SceneObject().With(new Canvas()));
        for (var i = 0; i < Labels; i++)
        {
            var label = new Label { Outline = Color.Black, OutlineWidth = 2 };
            var item = new SceneObject { LocalPosition = new(i % 2 * 300 - 150, i / 2 * 54 - 510) }.With(label);
            item.Widget.Pin(new(0.5f));
            canvas.With(item.With(new Cycler(turn => label.Text = texts[turn % texts.Length])));
        }
    }

    static Sprite Disc(int index, SKColor ground)
    {
        const int Side = 128;
        using var paint = new SKPaint { Color = SKColor.FromHsl(index * 45, 60, 60), IsAntialias = true };
        var raster = Raster.Paint(
            Side,
            Side,
            canvas =>
            {
                canvas.Clear(ground);
                canvas.DrawCircle(Side / 2, Side / 2, 30 + 4 * index, paint);
            }
        );
        return new("", new(Side, Side, raster.EncodePng()), Side);
    }

    sealed class Circler(Vector2 home, float radius) : Component
    {
        readonly float _phase = Dice.Range(0f, 360f);

        protected override void OnUpdate() =>
            Object.LocalPosition = home + new Vector2(radius, 0).Rotated(_phase + 360f * Loop.Frame / WarmUpFrames);
    }

    sealed class Cycler(Action<int> show) : Component
    {
        readonly int _phase = Dice.Range(0, 60);

        protected override void OnUpdate() => show((int)(Loop.Frame + _phase) / 6);
    }
}
