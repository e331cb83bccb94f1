namespace Brisca.Gacha;

/// <summary>The lottery box in its shrine. Its look hints at the rarest reward inside.</summary>
public sealed partial class GachaMovieAnimView : Component
{
    ClipAnimationView _anim = null!;
    string _stateName = "";

    public void SetData(int maxRarity)
    {
        (_stateName, var preStateName) = GachaLotService.I.LotGachaAnimStateName(maxRarity);
        _anim.PlayOnce(preStateName);
    }

    public IEnumerator Play() => _anim.Play(_stateName);

    public void SetVisible(bool visible) => Object.SetActive(visible);
}
