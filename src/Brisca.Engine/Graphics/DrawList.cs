namespace Brisca.Engine;

/// <summary>What a <see cref="Drawable"/> draws with. Boxes are local, and colours multiply with <see cref="Tint"/>.</summary>
public sealed partial class DrawList
{
    internal const float DefaultOutlineWidth = 2;

    static readonly Box Whole = new(Vector2.Zero, Vector2.One);

    readonly Atlas _atlas;
    Matrix3x2 _unitsToDevice;
    Matrix3x2 _toDevice;
    Matrix3x2 _transform;
    Box _clip;
    Box _device;

    internal DrawList(Atlas atlas) => _atlas = atlas;

    public Color Tint { get; set; }
    public Blend Blend { get; set; }

    /// <summary>From local coordinates to screen units.</summary>
    public Matrix3x2 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _toDevice = value * _unitsToDevice;
            var (x, y) = (new Vector2(value.M11, value.M12), new Vector2(value.M21, value.M22));
            Density = MathF.Sqrt(MathF.Max(x.LengthSquared(), y.LengthSquared())) * _unitsToDevice.M11;
        }
    }

    /// <summary>The local box that holds all that can be seen.</summary>
    public Box VisibleBox => Matrix3x2.Invert(_toDevice, out var toLocal) ? _clip.Transformed(toLocal) : default;

    internal QuadBuffer Quads { get; } = new();
    internal float OutlineWidth { get; set; }

    /// <summary>Device pixels in a local unit.</summary>
    float Density { get; set; }

    bool IsUpright => _toDevice is { M12: 0, M21: 0 };

    public void Fill(Box box, Color color) => Fill(box, color, color);

    public void Fill(Box box, Color top, Color bottom)
    {
        if (Hides(box, MathF.Min(top.A, bottom.A)))
            ForgetWhatIsBehind();
        Quad(_atlas.Solid(), Aligned(box), Whole, Shade(top), Shade(bottom));
    }

    internal void Begin(Vector2 deviceSize)
    {
        var scale = deviceSize / Screen.Size;
        _unitsToDevice = new Matrix3x2(scale.X, 0, 0, -scale.Y, 0, deviceSize.Y);
        _device = new Box(Vector2.Zero, deviceSize);
        Quads.Clear();
    }

    /// <summary>Confines drawing to a box of screen units.</summary>
    internal void ClipTo(Box units)
    {
        var pixels = units.Transformed(_unitsToDevice);
        _clip = new Box(Vector2.Round(pixels.Min), Vector2.Round(pixels.Max));
    }

    /// <summary>Whether a box of plain colour of that opacity paints over every pixel of the device.</summary>
    bool Hides(Box box, float alpha) =>
        alpha * Tint.A >= 1
        && Blend == Blend.Normal
        && IsUpright
        && Within(_device, _clip)
        && Within(_device, box.Transformed(_toDevice));

    static bool Within(Box inner, Box outer) =>
        Vector2.LessThanOrEqualAll(outer.Min, inner.Min) && Vector2.LessThanOrEqualAll(inner.Max, outer.Max);

    /// <summary>
    /// Drops what this frame drew so far, which nobody will see: a curtain over a scene that sets itself up beneath.
    /// Its pictures go on decoding on other threads, and the first frame that shows them waits for those not ready.
    /// </summary>
    void ForgetWhatIsBehind()
    {
        Quads.Clear();
        _atlas.AwaitNone();
    }

    /// <summary>Asked before a picture is looked up, so that nothing out of sight is ever resampled.</summary>
    bool IsHidden(Box box) => Tint.A <= 0 || Density == 0 || !box.Transformed(_toDevice).Overlaps(_clip);

    /// <summary>Moves an upright box's edges onto device pixels, keeping it at least one pixel thick.</summary>
    Box Aligned(Box box)
    {
        if (!IsUpright || _toDevice.M11 == 0 || _toDevice.M22 == 0)
            return box;
        var scale = Vector2.Abs(new Vector2(_toDevice.M11, _toDevice.M22));
        var shift = _toDevice.Translation * new Vector2(MathF.Sign(_toDevice.M11), MathF.Sign(_toDevice.M22));
        var min = Vector2.Round(box.Min * scale + shift);
        var max = Vector2.Round(box.Max * scale + shift);
        if (Vector2.LessThanAll(box.Min, box.Max))
            max = Vector2.Max(max, min + Vector2.One);
        return new Box((min - shift) / scale, (max - shift) / scale);
    }

    // Light is a premultiplied colour that covers nothing, so it needs no batch of its own.
    Vector4 Shade(Color color)
    {
        var alpha = Math.Clamp(color.A * Tint.A, 0, 1);
        var rgb = new Vector3(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B) * alpha;
        return new Vector4(rgb, Blend == Blend.Add ? 0 : alpha);
    }

    void Quad(AtlasSlot slot, Box box, Box part, Vector4 top, Vector4 bottom) =>
        Quad(slot, box, part, top, bottom, _toDevice);

    void Quad(AtlasSlot slot, Box box, Box part, Vector4 top, Vector4 bottom, in Matrix3x2 toDevice)
    {
        if (box.Min.X == box.Max.X || box.Min.Y == box.Max.Y || top + bottom == Vector4.Zero)
            return;
        var (from, to) = (slot.Uv(part.Min), slot.Uv(part.Max));
        var corners = NewQuad(slot);
        corners[0] = new(Vector2.Transform(box.Min, toDevice), bottom, from);
        corners[1] = new(Vector2.Transform(new(box.Max.X, box.Min.Y), toDevice), bottom, new(to.X, from.Y));
        corners[2] = new(Vector2.Transform(box.Max, toDevice), top, to);
        corners[3] = new(Vector2.Transform(new(box.Min.X, box.Max.Y), toDevice), top, new(from.X, to.Y));
    }

    Span<Vertex> NewQuad(AtlasSlot slot) => Quads.Add(slot.Page.Texture, Blend == Blend.Multiply, _clip);
}
