/*
 * Follows the toggle on its own object: each value switches the off graphic and is passed on
 * through IsOn, and those after the first also call for the sound. OnCreate runs Init, which
 * subscribes only once.
 */
namespace Brisca;

/// <summary>The game's side of a tab: its sound, and the graphic that shows while it is off.</summary>
public class BaseTabBtn(Graphic offImg) : Component
{
    readonly ReactiveProperty<bool> _isOn = new();

    public ReadOnlyReactiveProperty<bool> IsOn => _isOn;

    public bool Initalized { get; private set; }

    public bool IsPlaySE { get; set; } = true;

    public string SEName { get; set; } = GlobalConst.ResourceData.SeTap;

    Toggle Tgl => Object.Require<Toggle>();

    public virtual void Init()
    {
        // A second run would subscribe again and play the sound twice.
        if (Initalized)
            return;
        Initalized = true;
        Tgl.Values.Subscribe(ChangeValue).AddTo(this);
        // The first value sets the graphic silently, as nobody has changed the tab yet.
        Tgl.Values.Skip(1).Subscribe(_ => PlaySE()).AddTo(this);
    }

    public virtual void ChangeValue(bool on)
    {
        offImg.Enabled = !on;
        _isOn.Value = on;
    }

    public virtual void PlaySE()
    {
        if (IsPlaySE && SEName != "")
            GA.I?.SE.PlayOneShot(SEName, 1, LoadType.BuiltIn);
    }

    public void SetIsOn(bool on) => Tgl.IsOn = on;

    protected override void OnCreate() => Init();
}
