namespace Brisca.InGame.View;

/// <summary>A figure with one jointed picture for each facing, of which it shows one at a time.</summary>
public class CharacterActionView : Component
{
    static readonly Color Hurt = new(1, 0.5f, 0.5f);

    // How far the alpha of a figure that covers something falls, and how much of that a second takes back or gives.
    const float SeeThroughAlpha = 0.5f;
    const float SeeThroughPerSecond = 4;

    // Half a figure's width, for each tile of its height.
    const float HalfWidthPerHeight = 0.3f;

    SceneObject _back = null!;
    SceneObject _front = null!;
    SceneObject _left = null!;
    SceneObject _right = null!;
    CharacterShadowView _shadow = null!;
    SceneObject[] _defaultActiveObjectList = [];

    DrawGroup _look = null!;
    List<SpriteRenderer> _renderers = [];
    Facing[] _facings = [];
    IDisposable? _feedBackTimer;

    /// <summary>Tiles from the feet to the top of the head.</summary>
    public float Height { get; private set; }

    /// <summary>The names of the facings, in the order of <see cref="Facings"/>.</summary>
    public static readonly IReadOnlyList<string> FacingNames = ["Front", "Back", "Left", "Right"];

    /// <summary>Front, back, left and right.</summary>
    protected IReadOnlyList<Facing> Facings => _facings;

    /// <summary>Plays an animation from its start, on its facing. Whether it loops belongs to the clip.</summary>
    public virtual void StartAnimation(CharacterAnimationStatus state, bool isLoop, Action? afterCB = null)
    {
        HideObjects();
        foreach (var item in _defaultActiveObjectList)
            item.SetActive(true);
        foreach (var each in _facings)
            each.RestorePose();

        var facing = state.Direction() switch
        {
            CellMovementDirection.Down => _facings[0],
            CellMovementDirection.Up => _facings[1],
            CellMovementDirection.Left => _facings[2],
            _ => _facings[3],
        };
        facing.Object.SetActive(true);
        facing.Play(state.ToString(), afterCB);
        _shadow.UpdateTransform(state);
    }

    /// <summary>Tints the figure red for a while, counted from the latest call.</summary>
    public void StartFeedBack(float durationSec)
    {
        UpdateColor(Hurt);
        _feedBackTimer?.Dispose();
        _feedBackTimer = Streams.After(durationSec).Subscribe(_ => StopFeedBack());
    }

    public void StopFeedBack() => UpdateColor(Color.White);

    public void UpdateColor(Color color)
    {
        foreach (var renderer in _renderers)
            renderer.Color = color;
    }

    /// <summary>Looks the parts up again, and takes their present pose as the rest pose.</summary>
    public virtual void SetSpriteRenderers()
    {
        _renderers = Object.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        SceneObject[] roots = [_front, _back, _left, _right];
        _facings = [.. roots.Select((root, i) => new Facing(root, FacingNames[i]))];
    }

    public virtual void ResetSpriteRenderers()
    {
        foreach (var renderer in _renderers)
            renderer.Sprite = null;
    }

    protected override void OnCreate()
    {
        _look = Object.GetOrAdd<DrawGroup>();
        SetSpriteRenderers();
        SetAnimation();
    }

    protected override void OnLateUpdate()
    {
        var target = CoversSomething() ? SeeThroughAlpha : 1;
        var step = SeeThroughPerSecond * Loop.DeltaTime;
        _look.Alpha = Math.Clamp(target, _look.Alpha - step, _look.Alpha + step);
    }

    /// <summary>Whether what must stay in sight stands behind the figure, so that it lets it show through.</summary>
    protected virtual bool CoversSomething() => false;

    /// <summary>Whether a thing that stands on this foot and is this many tiles tall is half hidden or more.</summary>
    protected bool Covers(Vector2 foot, float height)
    {
        var own = Object.Position;
        return foot.Y > own.Y
            && foot.Y + height / 2 < own.Y + Height
            && MathF.Abs(foot.X - own.X) < Height * HalfWidthPerHeight;
    }

    protected override void OnDestroy() => _feedBackTimer?.Dispose();

    protected virtual void HideObjects()
    {
        foreach (var facing in _facings)
            facing.Object.SetActive(false);
    }

    protected virtual void SetAnimation() { }

    /// <summary>Of four anchors, the one of the facing that is shown.</summary>
    protected SceneObject? OfActiveFacing(SceneObject front, SceneObject back, SceneObject left, SceneObject right) =>
        _front.IsActive ? front
        : _back.IsActive ? back
        : _left.IsActive ? left
        : _right.IsActive ? right
        : null;

    /// <summary>One side of the figure, with its parts and their rest pose.</summary>
    protected sealed class Facing(SceneObject root, string name)
    {
        readonly BaseAnimator _animator = root.GetOrAdd<BaseAnimator>();
        readonly RTSCache[] _restPose =
        [
            .. root.Tree().Select(part => new RTSCache(part, part.LocalPosition, part.Rotation, part.Scale)),
        ];

        public SceneObject Object => root;

        public string Name => name;

        public List<SpriteRenderer> Renderers { get; } = root.GetAllInChildren<SpriteRenderer>(includeInactive: true);

        public void Play(string state, Action? afterCB)
        {
            // A hidden figure runs no routine, but must still be in this state when it is shown.
            if (root.IsActiveInTree)
                _animator.Play(state, afterCB);
            else
                root.Require<StateAnimator>().Play(state);
        }

        public void RestorePose()
        {
            foreach (var (part, position, rotate, scale) in _restPose)
                (part.LocalPosition, part.Rotation, part.Scale) = (position, rotate, scale);
        }

        readonly record struct RTSCache(SceneObject Part, Vector2 Position, float Rotate, Vector2 Scale);
    }
}
