namespace Brisca.Engine;

sealed partial class Atlas
{
    // Level n is the picture reduced by n half octaves. The device then shrinks it by less than √2,
    // which plain filtering does without shimmer.
    const int CoarsestLevel = 12;

    // A picture of fewer pixels is always worth the wait.
    const int SlowPixels = 256 * 256;

    readonly Dictionary<AtlasKey, Order> _orders = [];

    /// <summary>Whether a frame may show a large picture at another size than the best, rather than be late.</summary>
    public bool IsHurried { get; set; }

    /// <summary>While set, a picture asked for is only ordered: no frame waits for it, and nothing stands in for it.</summary>
    public bool IsForeseeing { get; set; }

    /// <summary>
    /// A picture for drawing at a size in pixels; or its white shape, whose offset is how far it grew. A new one is
    /// decoded on another thread, and is in its texture after <see cref="FinishFrame"/>.
    /// </summary>
    public AtlasSlot Picture(Picture picture, Vector2 drawnSize, float? silhouetteGrowth = null)
    {
        var scale = MathF.Max(drawnSize.X / picture.Width, drawnSize.Y / picture.Height);
        var level = (int)Math.Clamp(-2 * MathF.Log2(scale) + 0.1f, 0, CoarsestLevel);
        var effect = silhouetteGrowth is { } growth ? 1 + (int)MathF.Round(growth) : 0;
        var key = new AtlasKey(picture, level, effect);
        if (!TryUse(key, out var slot))
            slot = OrderPicture(key, picture);
        if (IsForeseeing || !_orders.TryGetValue(key, out var order))
            return slot;
        if (IsHurried && picture.Width * picture.Height > SlowPixels && Nearest(key) is { } standIn)
            return standIn;
        order.IsAwaited = true;
        return slot;
    }

    /// <summary>Lets this frame end without waiting for the pictures that it asked for so far.</summary>
    public void AwaitNone()
    {
        foreach (var order in _orders.Values)
            order.IsAwaited = false;
    }

    /// <summary>The pictures ordered and not yet in their textures.</summary>
    internal int PicturesUnderWay => _orders.Count;

    /// <summary>Uploads the pictures that are ready, and waits for those that this frame shows.</summary>
    public void FinishFrame()
    {
        if (_orders.Count == 0)
            return;
        // This thread first decodes what no other has begun, and only then waits for the rest, which are
        // further on by that time than if it had waited for each in turn.
        Finish(isWaiting: false);
        Finish(isWaiting: true);
    }

    // From the end, so that this thread takes up what the others come to last.
    void Finish(bool isWaiting)
    {
        foreach (var (key, order) in _orders.Reverse())
        {
            var isDue = order.Padded.IsValueCreated || (order.IsAwaited && (isWaiting || !order.IsBegun));
            if (isDue && _orders.Remove(key))
            {
                using var padded = order.Padded.Value;
                order.Slot.Fill(padded);
            }
        }
    }

    AtlasSlot OrderPicture(AtlasKey key, Picture picture)
    {
        var size = new Vector2(picture.Width, picture.Height) * MathF.Pow(2, -key.Size / 2f);
        var (width, height) = (Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
        var growth = Math.Max(0, key.Effect - 1);
        var slot = Reserve(key, width + 2 * growth, height + 2 * growth, new Vector2(growth));
        var padded = new Lazy<Raster>(() =>
        {
            if (key.Effect == 0)
            {
                return Raster.DecodeForUpload(picture.Encoded, width, height, isPadded: true)
                    ?? Undecodable(picture, width + 2, height + 2);
            }
            using var raster =
                Raster.DecodeForUpload(picture.Encoded, width, height, isPadded: false)
                ?? Undecodable(picture, width, height);
            using var silhouette = raster.Silhouette(growth);
            return silhouette.Padded();
        });
        var order = _orders[key] = new(slot, padded);
        Task.Run(() =>
        {
            order.IsBegun = true;
            return padded.Value;
        });
        return slot;
    }

    static Raster Undecodable(Picture picture, int width, int height)
    {
        Log.Error($"A picture of {picture.Width} × {picture.Height} cannot be decoded.");
        return new(width, height);
    }

    AtlasSlot? Nearest(AtlasKey key)
    {
        for (var step = 1; step <= CoarsestLevel; step++)
        {
            if (
                (Filled(key with { Size = key.Size - step }) ?? Filled(key with { Size = key.Size + step })) is { } slot
            )
                return slot;
        }
        return null;
    }

    AtlasSlot? Filled(AtlasKey key) => !_orders.ContainsKey(key) && TryUse(key, out var slot) ? slot : null;

    /// <summary>A slot whose pixels are still being made.</summary>
    sealed record Order(AtlasSlot Slot, Lazy<Raster> Padded)
    {
        volatile bool _isBegun;

        public bool IsAwaited { get; set; }

        /// <summary>Another thread has taken it up, or is about to.</summary>
        public bool IsBegun
        {
            get => _isBegun;
            set => _isBegun = value;
        }
    }
}
