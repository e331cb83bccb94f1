/*
 * Times the engine's frame and a bare SDL loop in turn on the same quads, and reports medians and
 * their ratio. Run opens the display first, since the bare loop uses the video system that it
 * started, then starts the loop and builds a scene that Circler and Cycler keep moving. In each
 * pass the engine steps, paints, submits and finishes its frame, and the bare loop then draws the
 * quad list that this frame left behind. Passes with a negative number warm both up and leave no
 * sample.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brisca.Harness;

/// <summary>
/// Our whole frame against a bare SDL loop, written apart from the engine, that hands the device the same quads in the
/// same runs. A frame that did more with the device than it needs, or more on the processor, raises the ratio.
/// </summary>
static class DrawBench
{
    const int MapSide = 60;
    const int Sprites = 500;
    const int Labels = 40;
    const int AtlasPage = 1024;

    // One round of the camera, so that everything has been seen once and the code is fully compiled.
    const int WarmUpFrames = 600;
    static readonly int Frames = Bench.Count(600, brief: 60);

    [Bench("draw", "A scrolling tile map with 500 animated sprites and 40 labels, against a bare SDL loop")]
    static void Run(Bench bench)
    {
        using var display = Display.OpenOffscreen(Screen.Size);
        var output = display.Viewport.Max;
        using var bareLoop = new BareLoop((int)output.X, (int)output.Y, AtlasPage);
        Loop.Start(seed: 1);
        BuildScene();

        // The three lists time different spans: whole runs from the step to the end of presenting,
        // own stops once the quads are painted, and bare is the SDL loop's time for the same
        // quads.
        List<double> whole = [],
            own = [],
            bare = [];
        long allocated = 0,
            quads = 0;
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            Loop.Step();
            display.Paint();
            var painted = Stopwatch.GetElapsedTime(start);
            // Taken before Submit, so the figure covers what stepping and painting allocate on
            // this thread, not the hand-over to the device.
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            display.Submit();
            // Measured from the same start as painted, so it includes the engine's own time as
            // well as the device's.
            var finished = Finish(display, start);

            // Turn about, so that a busy machine slows both alike.
            var runs = display.Quads.Batches.ToArray().Select(batch => (batch.FirstQuad, batch.QuadCount));
            var bareMs = bareLoop.Draw(MemoryMarshal.AsBytes(display.Quads.Vertices), display.Quads.Indices, runs);
            if (frame < 0)
                continue;
            bare.Add(bareMs);
            whole.Add(finished);
            own.Add(painted.TotalMilliseconds);
            (allocated, quads) = (allocated + bytes, quads + display.Quads.Count);
        }

        bench.Figure("frame_ms", Bench.Percentile(whole, 0.5));
        bench.Figure("frame_p99_ms", Bench.Percentile(whole, 0.99));
        bench.Figure("engine_ms", Bench.Percentile(own, 0.5));
        bench.Figure("bare_ms", Bench.Percentile(bare, 0.5));
        bench.Figure("ratio", Bench.Percentile(whole, 0.5) / Bench.Percentile(bare, 0.5));
        // Whole-number division drops the fraction: 1,500 quads over 600 frames print as 2.
        bench.Figure("quads", quads / Frames);
        // Unlike the averages around it, this is the count of the last frame alone.
        bench.Figure("batches", display.Quads.Batches.Length);
        bench.Figure("allocated_bytes_per_frame", (double)allocated / Frames);
        Loop.Stop();
    }

    // Reading a pixel back waits for the device, which presenting to no display does not.
    static double Finish(Display display, long start)
    {
        // The pixel is read before presenting, the order that the bare loop keeps too, so both
        // sides pay for the same wait.
        display.Read(new(0, 0, 1, 1));
        display.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static void BuildScene()
    {
        // Tiles have an opaque ground and poses a transparent one, so the sprites' discs blend
        // over the floor.
        Sprite[] tiles = [.. Enumerable.Range(0, 8).Select(index => Disc(index, new SKColor(30, 60, 70)))];
        Sprite[] poses = [.. Enumerable.Range(0, 8).Select(index => Disc(index, SKColors.Transparent))];

        var floor = Stage.Add(new SceneObject()).Add(new TileLayer { SortingLayer = SortingLayer.Ground });
        // The loops below take their limits from these bounds, so the resize comes first. With a
        // side of 60 they start at -30 and fill 3,600 cells.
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

        // Made once here, so that a label's change of text costs the frame no string building.
        string[] texts = [.. Enumerable.Range(0, 10).Select(count => $"のこり {count} びょう ★")];
        var canvas = Stage.Add(new SceneObject().With(new Canvas()));
        for (var i = 0; i < Labels; i++)
        {
            var label = new Label { Outline = Color.Black, OutlineWidth = 2 };
            // Two columns at x -150 and 150, with rows 54 apart: label 5 has column 1 and row 2,
            // so it lies at (150, -402).
            var item = new SceneObject { LocalPosition = new(i % 2 * 300 - 150, i / 2 * 54 - 510) }.With(label);
            item.Widget.Pin(new(0.5f));
            canvas.With(item.With(new Cycler(turn => label.Text = texts[turn % texts.Length])));
        }
    }

    static Sprite Disc(int index, SKColor ground)
    {
        const int Side = 128;
        // Steps of 45 degrees spread the eight hues over the whole circle, from 0 to 315.
        using var paint = new SKPaint { Color = SKColor.FromHsl(index * 45, 60, 60), IsAntialias = true };
        using var raster = Raster.Paint(
            Side,
            Side,
            canvas =>
            {
                canvas.Clear(ground);
                // The radius grows from 30 to 58, which stays inside the half side of 64, so no
                // disc is cut off.
                canvas.DrawCircle(Side / 2, Side / 2, 30 + 4 * index, paint);
            }
        );
        return new("", new(Side, Side, raster.EncodePng()), Side);
    }

    sealed class Circler(Vector2 home, float radius) : Component
    {
        readonly float _phase = Dice.Range(0f, 360f);

        /// <summary>
        /// Worked out anew from home and the frame number, so no error builds up. A round takes 600
        /// frames: 150 frames on, the object has turned by 90 degrees.
        /// </summary>
        protected override void OnUpdate() =>
            Object.LocalPosition = home + new Vector2(radius, 0).Rotated(_phase + 360f * Loop.Frame / WarmUpFrames);
    }

    sealed class Cycler(Action<int> show) : Component
    {
        readonly int _phase = Dice.Range(0, 60);

        /// <summary>
        /// The number goes up once every six frames: phase 12 at frame 20 gives 32 / 6 = 5. It
        /// keeps growing, so callers take it modulo their array's length. The differing phases
        /// spread the changes over the frames.
        /// </summary>
        protected override void OnUpdate() => show((int)(Loop.Frame + _phase) / 6);
    }
}
