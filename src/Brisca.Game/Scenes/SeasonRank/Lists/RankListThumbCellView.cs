using Ruvello;

namespace Brisca;

/// <summary>A row of the top list, which fetches its player's character once it has stayed in sight for a moment.</summary>
public sealed class RankListThumbCellView : RankListCellView
{
    const float DownloadDelay = 0.5f;

    Thumb _thumb = null!;
    Routine? _download;

    public override void SetData(RankListData data, Action<RankListData>? onClick)
    {
        base.SetData(data, onClick);
        ShowCharacter();
    }

    internal static SceneObject Layout(RankListThumbCellView cell) => Layout(cell, Thumb.Piece(out cell._thumb, 72));

    // Hiding the list ends the downloads of its cells.
    protected override void OnEnable()
    {
        if (_data is not null)
            ShowCharacter();
    }

    void ShowCharacter()
    {
        StopDownloadPlayerInfo();
        var charaId = RankPlayerParamService.I.GetCharaId(_data.RankData);
        SetThumb(charaId);
        if (charaId == 0)
            _download = StartRoutine(DownloadPlayerInfo(_data.RankData));
    }

    IEnumerator DownloadPlayerInfo(RankingDTO row)
    {
        yield return Wait.Seconds(DownloadDelay);
        yield return RankPlayerParamService.I.LoadPlayerData([row], 0);
        SetThumb(RankPlayerParamService.I.GetCharaId(row));
    }

    void StopDownloadPlayerInfo() => _download?.Stop();

    void SetThumb(int charaId)
    {
        _thumb.SetLoading(charaId == 0);
        if (charaId == 0)
            return;

        // The number comes from another player's file, and may be a character that this game does not have.
        _thumb.SetData(RewardType.Chara, CharaService.I.GetChara(charaId)?.CharaId ?? 1, 0);
        _thumb.SetRarity(0);
    }
}
