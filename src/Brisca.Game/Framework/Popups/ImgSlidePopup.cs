/*
 * Loads a list of pictures and shows them a page at a time, turned by drags or by the arrow
 * buttons. The other Init overloads build paths for the one that takes a list, and each page
 * change goes through TurnTo, which picks the picture and the controls that go with it. Call Init
 * once for a popup, since it appends pages and adds subscriptions.
 */
namespace Brisca;

/// <summary>One picture or pages of them, with a box to tick for "do not show this again".</summary>
public partial class ImgSlidePopup : BasePopup
{
    /// <summary>
    /// Init ticks it even when the box stays hidden, so IsRead is then true without any act of the
    /// player.
    /// </summary>
    protected Toggle _isReadTgl = null!;
    protected SceneObject _toggleArea = null!;
    protected QZLightningTouch _touch = null!;
    protected Image _img = null!;
    protected BaseButton _nextBtn = null!;
    protected BaseButton _prevBtn = null!;

    readonly List<Sprite?> _sprites = [];
    bool _isShowToggle;
    int _currentIndex;

    /// <summary>The player does not want to see it again.</summary>
    public bool IsRead => _isReadTgl.IsOn;

    public virtual void Init(string title, string path, bool isShowToggle, LoadType load) =>
        Init(title, [path], isShowToggle, load);

    /// <param name="path">A format that takes the page numbers from 1.</param>
    public void Init(string title, int cnt, string path, bool isShowToggle, LoadType load) =>
        Init(title, Enumerable.Range(1, cnt).Select(page => string.Format(path, page)), isShowToggle, load);

    public void Init(string title, IEnumerable<string> pathList, bool isShowToggle, LoadType load)
    {
        _title.Text = title;
        _sprites.AddRange(pathList.Select(path => GL.LoadSprite(path, load)));
        // TurnTo cannot run with no pages: Math.Clamp would get a maximum of -1, below its
        // minimum, and throw.
        if (_sprites.Count == 0)
            return;
        (_isReadTgl.IsOn, _isShowToggle) = (true, isShowToggle);
        TurnTo(0);
        if (_sprites.Count == 1)
            return;

        _touch.EnableDrag();
        DragsTo(QZLightningTouch.Direction.Left)
            .Merge(_nextBtn.OnClick)
            .Subscribe(_ => TurnTo(_currentIndex + 1))
            .AddTo(this);
        DragsTo(QZLightningTouch.Direction.Right)
            .Merge(_prevBtn.OnClick)
            .Subscribe(_ => TurnTo(_currentIndex - 1))
            .AddTo(this);
    }

    Observable<Unit> DragsTo(QZLightningTouch.Direction side) =>
        _touch.OnDrag.Where(direction => direction == side).AsUnitObservable();

    void TurnTo(int index)
    {
        // A drag past either end stays on the same page: with 3 pages, 3 becomes 2 and -1 becomes
        // 0.
        _currentIndex = Math.Clamp(index, 0, _sprites.Count - 1);
        var isLast = _currentIndex == _sprites.Count - 1;
        _img.Sprite = _sprites[_currentIndex];
        _prevBtn.Object.SetActive(_currentIndex > 0);
        _nextBtn.Object.SetActive(!isLast);
        _closeBtn.Object.SetActive(isLast);
        _toggleArea.SetActive(isLast && _isShowToggle);
    }
}
