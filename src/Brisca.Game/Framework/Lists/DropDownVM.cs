/*
 * Carries a choice between model and drop-down: enum value to index on the way in, index to label
 * on the way back.
 */
using MVVM;

namespace QZ.UI;

/// <summary>Keeps a drop-down, which starts with no options, in step with its model.</summary>
public abstract class DropDownVM<T, TModel, TEnum> : VM<T, TModel>
    where T : DropDownVM<T, TModel, TEnum>
    where TModel : DropDownModel<TEnum>
    where TEnum : struct, Enum
{
    protected DropDown _dropdown = null!;

    public override IEnumerator Init(TModel model)
    {
        yield return base.Init(model);
        _dropdown.AddOptions(model.OptionDatas);
        Select(model.CurrentOption.CurrentValue);
    }

    public void Select(TEnum key) => _dropdown.Index = _prop.GetIndexByKey(key);

    /// <summary>
    /// Init subscribes here before it adds the options, so an index that arrives while there are
    /// none is dropped.
    /// </summary>
    protected override void SetEvent() =>
        _dropdown
            .Values.Where(_ => _dropdown.Options.Count > 0)
            .Subscribe(index => _prop.ChangeValue(_dropdown.Options[index]))
            .AddTo(this);
}
