/*
 * Turns one matching row into a card and reports a press on its start button as a MatchGrade. Init
 * writes the texts and stars, sets the lock from the player's level, and only then wires the
 * button and the info toggle. Each Init adds subscriptions, so it is meant to run once for a card.
 */
using QZ.Database;
using static Brisca.GlobalConst;

namespace Brisca.Home;

/// <summary>The card of one grade of match, locked while the player's level is too low for it.</summary>
public sealed class MatchGradeSelectView : Component
{
    readonly Subject<MatchGrade> _onMatching = new();
    SceneObject _lockObj = null!;
    Label _lockText = null!;
    BaseButton _btnStart = null!;
    SceneObject _descObj = null!;
    Toggle _infoTgl = null!;
    Label _modeLevel = null!;
    Label _rewardLevel = null!;
    Label _charaRarityLevel = null!;

    public Observable<MatchGrade> OnMatching => _onMatching;

    public void Init(MatchingDTO row)
    {
        SetLockText(row.UnlockLevel);
        SetBtnText(row.Name);
        SetModeLevel(row.ModeLevel);
        SetRewardLevel(row.RewardLevel);
        SetCharaRarityLevel(row.CharaRarityMin, row.CharaRarityMax);
        // ModeLevel serves twice, as the star count and as the grade: a row with ModeLevel 2 shows
        // two stars and emits (MatchGrade)2. A change to the numbering of either must keep both in
        // step.
        _btnStart.OnClick.Subscribe(_ => _onMatching.OnNext((MatchGrade)row.ModeLevel)).AddTo(this);
        _btnStart.SEName = ResourceData.SeStart;
        _infoTgl.IsOn = true;
        // The first value only reports the state set just above; skipping it keeps the tap sound
        // from playing as the card is built.
        _infoTgl.Values.Skip(1).Subscribe(OnInfoToggled).AddTo(this);
    }

    public void SetLockText(int level)
    {
        // Reaching the level is enough: for a level of 5, a player at 4 is locked out and a player
        // at 5 is not.
        var isLocked = LevelService.I.GetCurrentLevel() < level;
        _lockText.Text = isLocked ? $"プレイヤーレベル\n{level}以上でアンロック" : "";
        _lockObj.SetActive(isLocked);
        // The cover lies over the mode and reward ratings and not over the start button, so the
        // button has to be switched off here as well.
        _btnStart.SetInteractable(!isLocked);
    }

    public void SetBtnText(string text) => _btnStart.SetText(text);

    public void SetModeLevel(int level) => _modeLevel.Text = Stars(level);

    public void SetRewardLevel(int level) => _rewardLevel.Text = Stars(level);

    /// <summary>
    /// A single rarity is shown once: 3 and 3 give ★★★, while 2 and 4 give ★★〜★★★★.
    /// </summary>
    public void SetCharaRarityLevel(int min, int max) =>
        _charaRarityLevel.Text = min == max ? Stars(min) : $"{Stars(min)}〜{Stars(max)}";

    /// <summary>
    /// The string constructor throws on a negative count, so anything below zero becomes an empty
    /// text.
    /// </summary>
    static string Stars(int count) => new('★', Math.Max(count, 0));

    /// <summary>
    /// The toggle works in reverse: on hides the description and off shows it. It starts on with
    /// the description hidden, so the first tap reveals it.
    /// </summary>
    void OnInfoToggled(bool isOn)
    {
        GA.I.SE.PlayOneShot(ResourceData.SeTap, 1, LoadType.BuiltIn);
        _descObj.SetActive(!isOn);
    }

    [Template("BuiltIn/Prefab/Popup/MatchingSelect")]
    static SceneObject Layout(MatchGradeSelectView card)
    {
        var cover = Kit.Row(Kit.Icon(Symbol.Lock, 40), Kit.Text(out card._lockText).Font(Theme.SmallText))
            .On(new(Tone.Night, Relief.Sunken))
            .Pad(8, 0)
            .Gap(4);
        return Kit.Tile(
                Kit.Row(
                        Kit.MainButton(out card._btnStart).Font(Theme.TitleText).Size(216, 112),
                        Kit.Column(
                                Rating("popup_match_grade_mode", out card._modeLevel),
                                Rating("popup_match_grade_reward", out card._rewardLevel),
                                cover.Fill(new Edges(0, -12, 0, -12)).As(out card._lockObj)
                            )
                            .Gap(0)
                            .Grow()
                    )
                    .Gap(12),
                Kit.Well(
                        Rating("popup_match_grade_rarity", out card._charaRarityLevel),
                        Kit.Caption(Kit.Word("popup_match_grade_desc"))
                    )
                    .Hidden()
                    .As(out card._descObj),
                Kit.Pile(Kit.Icon(Symbol.Info, 44))
                    .Size(60)
                    .Toggling(out card._infoTgl, mark: null)
                    .At(Anchor.TopRight, 20, 20)
                    .Named("Info")
            )
            .Pad(new Edges(16, 16, 16, 20));
    }

    static SceneObject Rating(string word, out Label stars) =>
        Kit.Field(Kit.Word(word), Kit.Text(out stars).Tinted(Theme.Gold)).Pad(12, 0);
}
