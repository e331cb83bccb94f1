using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brisca.Engine;

/// <summary>How a frame's quads differ from the last frame drawn.</summary>
enum CanvasChange
{
    None,
    Some,
    Whole,
}

/// <summary>
/// For a window: a frame that differs from the last one in a few places is drawn only there, on a canvas that keeps the
/// last frame, and then copied to the screen. A menu whose only motion is a few small things then costs the device a
/// little drawing and one copy, and a frame that changes nothing costs it nothing. A frame that changes all over, as in
/// a match, is drawn straight to the screen as usual.
/// <para>
/// What lies at the bottom of every place to mend is mostly the same from frame to frame: a backdrop under drifting
/// lights. The quads that a frame begins with, when the frames before began with them too, are drawn once on a floor,
/// and a place is mended by copying the floor there and drawing only the quads above it. When the frames go on to begin
/// alike with more quads than the floor holds, as when a panel on the backdrop stops sliding in, it is laid again.
/// </para>
/// </summary>
sealed unsafe partial class Display
{
    // Past this many places to mend, or this share of the screen, drawing it all is as cheap.
    const int MostMends = 24;
    const float LargestMendedShare = 0.75f;

    SDL_Texture* _canvas,
        _floor;
    (int Width, int Height) _canvasSize;
    bool _hasShown,
        _canvasHoldsShown;
    readonly List<Box> _mends = [];
    Vertex[] _mendVertices = [];

    // The last frame drawn: its quads, as one hash each, with where each one lies and their hashes in turn.
    Dictionary<ulong, int> _shown = [],
        _drawn = [];
    Box[] _shownBoxes = [],
        _drawnBoxes = [];
    ulong[] _shownHashes = [],
        _drawnHashes = [];
    int _shownCount;
    Color _shownBackground;
    Box _shownViewport;

    // How many quads this frame begins with that the last frame drawn began with too, and that count for the frame
    // before it. The floor holds the background and the first quads of a frame, whose hashes it keeps.
    int _steady,
        _lastSteady;
    ulong[] _floorHashes = [];
    int _floorCount;
    Color _floorBackground;
    Box _floorViewport;

    /// <summary>How many quads the last frame mended took from the floor: none when it was mended without one.</summary>
    public int FloorUsed { get; private set; }

    /// <summary>Has the next frame drawn whole, as what the device held may have been lost.</summary>
    public void ForgetCanvas() => (_hasShown, _canvasHoldsShown, _floorCount) = (false, false, 0);

    /// <summary>How the quads of the last <see cref="Paint"/> differ from those of the last frame drawn.</summary>
    public CanvasChange Compare() =>
        !_hasShown || !FindMends() ? CanvasChange.Whole
        : _mends.Count == 0 ? CanvasChange.None
        : CanvasChange.Some;

    /// <summary>
    /// Puts the quads of the last <see cref="Paint"/> in the back buffer, to be presented: drawn whole, or by mending
    /// the canvas only where <see cref="Compare"/> found them to differ and copying it.
    /// </summary>
    public void DrawChanges(CanvasChange change)
    {
        FloorUsed = 0;
        if (change == CanvasChange.Whole || !EnsureCanvas())
        {
            Submit();
            _canvasHoldsShown = false;
        }
        else
        {
            SDL_SetRenderTarget(_renderer, _canvas);
            if (_canvasHoldsShown)
            {
                if (_steady > 0 && _steady == _lastSteady && (_steady > _floorCount || !FloorFits()))
                    LayFloor();
                FloorUsed = FloorFits() ? _floorCount : 0;
                Mend(FloorUsed);
            }
            else
                Submit();
            SDL_SetRenderTarget(_renderer, null);
            SDL_SetRenderViewport(_renderer, null);
            SDL_SetRenderClipRect(_renderer, null);
            SDL_RenderTexture(_renderer, _canvas, null, null);
            _canvasHoldsShown = true;
        }
        Remember();
    }

    /// <summary>Makes a canvas of the screen's size; false if the device cannot.</summary>
    bool EnsureCanvas()
    {
        int width,
            height;
        SDL_GetRenderOutputSize(_renderer, &width, &height);
        if (_canvas is not null && _canvasSize == (width, height))
            return true;
        if (_canvas is not null)
            SDL_DestroyTexture(_canvas);
        if (_floor is not null)
            SDL_DestroyTexture(_floor);
        _canvas = NewTarget(width, height);
        _floor = NewTarget(width, height);
        (_canvasSize, _canvasHoldsShown, _floorCount) = ((width, height), false, 0);
        return _canvas is not null;
    }

    SDL_Texture* NewTarget(int width, int height)
    {
        var target = SDL_CreateTexture(
            _renderer,
            Texture.Format,
            SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET,
            width,
            height
        );
        SDL_SetTextureBlendMode(target, SDL_BlendMode.SDL_BLENDMODE_NONE);
        // It is only ever copied pixel for pixel.
        SDL_SetTextureScaleMode(target, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return target;
    }

    /// <summary>Whether the floor holds the background and the quads that this frame begins with.</summary>
    bool FloorFits()
    {
        if (_floor is null || _floorCount == 0 || _floorCount > Quads.Count)
            return false;
        if (_floorViewport != Viewport || _floorBackground != Quads.Background)
            return false;
        return _drawnHashes.AsSpan(0, _floorCount).SequenceEqual(_floorHashes.AsSpan(0, _floorCount));
    }

    /// <summary>Draws the background and the steady quads of this frame on the floor.</summary>
    void LayFloor()
    {
        SDL_SetRenderTarget(_renderer, _floor);
        Submit(_steady);
        SDL_SetRenderTarget(_renderer, _canvas);
        if (_floorHashes.Length < _steady)
            _floorHashes = new ulong[_steady * 2];
        _drawnHashes.AsSpan(0, _steady).CopyTo(_floorHashes);
        (_floorCount, _floorBackground, _floorViewport) = (_steady, Quads.Background, Viewport);
    }

    /// <summary>Lists the places where this frame's quads differ; false when it is simpler to draw it all.</summary>
    bool FindMends()
    {
        _mends.Clear();
        if (_shownViewport != Viewport || _shownBackground != Quads.Background)
            return false;

        // The quads that both frames have must come in the same order, or what covers what may have changed.
        var vertices = Quads.Vertices;
        var last = -1;
        EnsureRoom();
        var boxes = _drawnBoxes;
        (_lastSteady, _steady) = (_steady, 0);
        _drawn.Clear();
        foreach (var batch in Quads.Batches)
        {
            for (var quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
            {
                var corners = vertices.Slice(quad * 4, 4);
                var hash = _drawnHashes[quad] = Add(_drawn, Hash(corners, batch), quad);
                if (_steady == quad && quad < _shownCount && _shownHashes[quad] == hash)
                    _steady++;
                boxes[quad] = Bounds(corners).Intersect(batch.Clip);
                if (_shown.TryGetValue(hash, out var before))
                {
                    if (before < last)
                        return false;
                    last = before;
                }
                else if (!AddMend(boxes[quad]))
                    return false;
            }
        }
        foreach (var (hash, quad) in _shown)
        {
            if (!_drawn.ContainsKey(hash) && !AddMend(_shownBoxes[quad]))
                return false;
        }
        return true;
    }

    bool AddMend(Box box)
    {
        if (box.IsEmpty)
            return true;
        box = Snapped(box);
        for (var i = 0; i < _mends.Count; i++)
        {
            if (!_mends[i].Grown(8).Overlaps(box))
                continue;
            box = box.Union(_mends[i]);
            _mends.RemoveAt(i);
            i = -1;
        }
        _mends.Add(box);
        var area = _mends.Sum(mend => mend.Width * mend.Height);
        return _mends.Count <= MostMends && area <= LargestMendedShare * Viewport.Width * Viewport.Height;
    }

    /// <summary>
    /// Draws each place anew: the background, and every quad that touches it, in order; or what the floor holds of
    /// it, and the quads above the floor's.
    /// </summary>
    void Mend(int floor)
    {
        var viewport = ToRect(Viewport);
        SDL_SetRenderViewport(_renderer, &viewport);
        var batches = Quads.Batches;
        fixed (int* indices = Quads.Indices)
        {
            foreach (var mend in _mends)
            {
                var place = ToRect(mend);
                SDL_SetRenderClipRect(_renderer, &place);
                SDL_FRect fill = new()
                {
                    x = place.x,
                    y = place.y,
                    w = place.w,
                    h = place.h,
                };
                if (floor > 0)
                {
                    var from = fill with { x = fill.x + viewport.x, y = fill.y + viewport.y };
                    SDL_RenderTexture(_renderer, _floor, &from, &fill);
                }
                else
                {
                    var background = Quads.Background;
                    SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
                    SDL_SetRenderDrawColorFloat(_renderer, background.R, background.G, background.B, 1);
                    SDL_RenderFillRect(_renderer, &fill);
                }
                foreach (var (texture, multiplies, clip, firstQuad, count) in batches)
                {
                    if (firstQuad + count <= floor)
                        continue;
                    var scissor = ToRect(clip.Intersect(mend));
                    if (scissor.w <= 0 || scissor.h <= 0)
                        continue;
                    var above = Math.Max(firstQuad, floor);
                    var touching = Touching(mend, above, firstQuad + count - above);
                    if (touching == 0)
                        continue;
                    SDL_SetRenderClipRect(_renderer, &scissor);
                    SDL_SetTextureBlendMode(
                        texture.Handle,
                        multiplies ? SDL_BlendMode.SDL_BLENDMODE_MUL : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED
                    );
                    fixed (Vertex* touched = _mendVertices)
                        SDL_RenderGeometry(
                            _renderer,
                            texture.Handle,
                            (SDL_Vertex*)touched,
                            touching * 4,
                            indices,
                            touching * 6
                        );
                }
            }
        }
    }

    /// <summary>Copies to <see cref="_mendVertices"/> the corners of a batch's quads that touch a place.</summary>
    int Touching(Box place, int firstQuad, int count)
    {
        if (_mendVertices.Length < count * 4)
            _mendVertices = new Vertex[count * 8];
        var vertices = Quads.Vertices;
        var touching = 0;
        for (var quad = firstQuad; quad < firstQuad + count; quad++)
        {
            if (_drawnBoxes[quad].Overlaps(place))
                vertices.Slice(quad * 4, 4).CopyTo(_mendVertices.AsSpan(touching++ * 4));
        }
        return touching;
    }

    void Remember()
    {
        if (_drawn.Count != Quads.Count)
            RemeasureDrawn();
        (_shown, _drawn) = (_drawn, _shown);
        (_shownBoxes, _drawnBoxes) = (_drawnBoxes, _shownBoxes);
        (_shownHashes, _drawnHashes) = (_drawnHashes, _shownHashes);
        (_shownBackground, _shownViewport, _shownCount, _hasShown) = (Quads.Background, Viewport, Quads.Count, true);
    }

    void EnsureRoom()
    {
        if (_drawnBoxes.Length < Quads.Count)
            _drawnBoxes = new Box[Quads.Count * 2];
        if (_drawnHashes.Length < Quads.Count)
            _drawnHashes = new ulong[Quads.Count * 2];
    }

    // After a whole redraw, the look-up may have stopped part way.
    void RemeasureDrawn()
    {
        var vertices = Quads.Vertices;
        EnsureRoom();
        _drawn.Clear();
        foreach (var batch in Quads.Batches)
        {
            for (var quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
            {
                var corners = vertices.Slice(quad * 4, 4);
                _drawnBoxes[quad] = Bounds(corners).Intersect(batch.Clip);
                _drawnHashes[quad] = Add(_drawn, Hash(corners, batch), quad);
            }
        }
    }

    // A quad drawn twice in the same place is told from the first by its turn.
    static ulong Add(Dictionary<ulong, int> quads, ulong hash, int quad)
    {
        while (!quads.TryAdd(hash, quad))
            hash = (hash ^ 0x9E3779B97F4A7C15UL) * 1099511628211UL;
        return hash;
    }

    static Box Bounds(ReadOnlySpan<Vertex> corners)
    {
        var (min, max) = (corners[0].Position, corners[0].Position);
        foreach (var corner in corners[1..])
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        return new(min, max);
    }

    // Whole pixels, a pixel wider each way, as a filtered edge reaches into the next one.
    static Box Snapped(Box box) =>
        new(
            new Vector2(MathF.Floor(box.Min.X), MathF.Floor(box.Min.Y)) - Vector2.One,
            new Vector2(MathF.Ceiling(box.Max.X), MathF.Ceiling(box.Max.Y)) + Vector2.One
        );

    // FNV-1a over the corners and the run's settings: two quads that hash alike are taken to draw alike. An atlas only
    // fills room that no quad has drawn from yet, and a page that goes takes its serial with it, so the same place of
    // the same texture always holds the same pixels.
    static ulong Hash(ReadOnlySpan<Vertex> corners, in Batch batch)
    {
        var hash = 14695981039346656037UL;
        foreach (var value in MemoryMarshal.Cast<Vertex, ulong>(corners))
            hash = (hash ^ value) * 1099511628211UL;
        hash = (hash ^ (ulong)batch.Texture.Serial) * 1099511628211UL;
        hash = (hash ^ (batch.Multiplies ? 1UL : 0UL)) * 1099511628211UL;
        var clip = batch.Clip;
        foreach (var value in MemoryMarshal.Cast<Box, ulong>(new ReadOnlySpan<Box>(in clip)))
            hash = (hash ^ value) * 1099511628211UL;
        return hash;
    }
}
