namespace Brisca;

/// <summary>The character or weapon whose status a screen shows.</summary>
public abstract class StatusModel<TData> : MVVM.Model
    where TData : HoldingData
{
    public ReactiveProperty<TData?> Data { get; } = new();

    public ReactiveProperty<bool> IsMmaxLevel { get; } = new();

    public void Load(TData? data)
    {
        if (data is null)
            return;
        Data.Value = data;
        IsMmaxLevel.Value = IsAtTop(data);
    }

    protected abstract bool IsAtTop(TData data);
}

/// <summary>The character whose status is shown.</summary>
public sealed class CharaStatusModel : StatusModel<CharaData>
{
    protected override bool IsAtTop(CharaData data) => CharaService.I.IsMmaxLevel(data.CharaId, data.Level);
}

/// <summary>The weapon whose status is shown.</summary>
public sealed class WeaponStatusModel : StatusModel<WeaponData>
{
    protected override bool IsAtTop(WeaponData data) => WeaponService.I.IsMmaxLevel(data.WeaponId, data.Level);
}
