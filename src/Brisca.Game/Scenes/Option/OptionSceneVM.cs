/*
 * Connects the option controls to the services. SetEvent puts the stored values into the controls
 * and subscribes to them, and Show then sets the OFF tag and the game pad label. Slider moves go
 * straight to the audio channels, while ExitScene, shared by the return and title buttons, saves
 * the volumes before leaving.
 */
using Brisca.Platform;
using MVVM;

namespace Brisca.Option;

/// <summary>The player's settings. Volumes are heard at once and stored on leaving; the rest is stored at once.</summary>
public sealed partial class OptionSceneVM : SceneVM<OptionSceneVM, OptionSceneModel>
{
    /// <summary>
    /// Slider values below this are sent as 0, so 0.04 is silent and 0.05 is kept.
    /// </summary>
    const float QuietestVolume = 0.05f;

    BaseButton _returnBtn = null!;
    BaseButton _termsBtn = null!;
    BaseButton _privacyBtn = null!;
    BaseButton _licenseBtn = null!;
    BaseButton _titleBtn = null!;
    BaseButton _gamePadBtn = null!;
    Slider _seSlider = null!;
    Slider _bgmSlider = null!;
    Toggle _pushToggle = null!;
    SceneObject _pushOffImage = null!;

    static PlayerOptionService Options => PlayerOptionService.I;

    public void OnUpSESlider() => PlayTap();

    public void SetGamePad()
    {
        // Right turns to Left, and any other value turns to Right.
        Options.SetGameRuleType(Options.GameRuleType == GameRuleType.Right ? GameRuleType.Left : GameRuleType.Right);
        ShowGamePad();
    }

    public void ExitScene(SceneName scene)
    {
        // The sliders only change the channels, so a way out that bypasses this method would leave
        // the new volumes unsaved.
        Options.SaveAudioVolume();
        StartRoutine(Exit(scene));
    }

    protected override void SetEvent()
    {
        _returnBtn.OnClick.Subscribe(_ => ExitScene(SceneName.Home)).AddTo(this);
        _titleBtn.OnClick.Subscribe(_ => ExitScene(SceneName.Boot)).AddTo(this);
        _gamePadBtn.OnClick.Subscribe(_ => SetGamePad()).AddTo(this);
        BindLink(_termsBtn, "terms_url");
        BindLink(_privacyBtn, "policy_url");
        BindLink(_licenseBtn, "licence_url");
        BindVolume(_seSlider, Options.SeVolume, GA.I.SE);
        BindVolume(_bgmSlider, Options.BgmVolume, GA.I.BGM);
        // Played on release, so that the player hears the new effect volume once and not at each
        // step of the drag.
        _seSlider.Releases.Subscribe(_ => OnUpSESlider()).AddTo(this);
        _pushToggle.IsOn = Options.Noti;
        // Skip(1) passes over the first value, the one set just above, so that opening the scene
        // neither plays the tap nor calls PushService.
        _pushToggle.Values.Skip(1).Subscribe(SetPush).AddTo(this);
    }

    protected override void Show()
    {
        _pushOffImage.SetActive(!_pushToggle.IsOn);
        ShowGamePad();
    }

    static void PlayTap() => GA.I.SE.PlayOneShot(GlobalConst.ResourceData.SeTap);

    void BindLink(BaseButton button, string word) =>
        button.OnClick.Subscribe(_ => Phone.Links.Open(Kit.Word(word))).AddTo(this);

    void BindVolume(Slider slider, float stored, QZAudio channel)
    {
        // Set before subscribing, so that Skip(1) passes over the stored value and only later
        // moves reach the channel.
        slider.Value = stored;
        slider.Values.Skip(1).Subscribe(value => channel.ChangeVolume(value < QuietestVolume ? 0 : value)).AddTo(this);
    }

    void SetPush(bool isOn)
    {
        PlayTap();
        _pushOffImage.SetActive(!isOn);
        PushService.I.SetSubscribe(isOn);
    }

    void ShowGamePad() => _gamePadBtn.SetText(Options.GameRuleType == GameRuleType.Right ? "右手" : "左手");
}
