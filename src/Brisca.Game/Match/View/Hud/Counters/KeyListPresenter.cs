/*
 * Keeps the key counter in step with the goal's events and tells the player how many keys remain.
 * A registration event sets the maximum, and each key event then updates the model, vibrates and
 * announces. The view follows the model's count through a subscription.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;
using Brisca.Utility.Vibration;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.Presenter;

/// <summary>Counts the keys on the HUD, and announces each one.</summary>
public sealed class KeyListPresenter : Component
{
    readonly KeyListModel _model = new();
    KeyListView _view = null!;

    public void Init()
    {
        _view.Init();
        IG.I.Goal.OnRegisterKey.Subscribe(AddKeyItems).AddTo(this);
        IG.I.Goal.OnGetKey.Subscribe(key => UpdateKeyCount(key.UserIds, key.KeyCount)).AddTo(this);
        _model.KeyCount.Subscribe(count => _view.UpdateKeyCount(count, _model.MaxKeyCount)).AddTo(this);
    }

    public void AddKeyItems(int maxKeyCount)
    {
        _model.SetMaxKeyCount(maxKeyCount);
        // Drawn directly, because the subscription in Init follows the count and not the maximum.
        _view.UpdateKeyCount(0, maxKeyCount);
    }

    public void UpdateKeyCount(List<string> userIds, int keyCount)
    {
        if (userIds.Count == 0)
            return;
        _model.UpdateKeyCount(keyCount);
        // Relies on the maximum having been registered first. With 3 keys, the first leaves 2 and
        // gives a medium vibration and a Key announcement; the third leaves 0 and gives the heavy
        // one and the Exit announcement.
        var remaining = _model.MaxKeyCount - keyCount;
        var (vibration, message, type) =
            remaining <= 0
                ? (VibrateType.Heavy, "装置が解除されました\n出口が開いた！", AnnounceType.Exit)
                : (VibrateType.Medium, $"装置が解除されました\n脱出まであと{remaining}個！", AnnounceType.Key);
        VibrateProvider.I.PlayVibrate(vibration);
        InGameInstance.Instance.AnnouncePresenter.LocalAnnounce(message, type);
    }

    internal static SceneObject Layout(KeyListPresenter presenter) =>
        Template.Nest(KeyListView.Layout, out presenter._view);
}
