using MVVM;

namespace QZ.UI;

/// <summary>A choice among the values of an enumeration, each with a label.</summary>
public class DropDownModel<TEnum>(TEnum key) : Model
    where TEnum : struct, Enum
{
    readonly ReactiveProperty<TEnum> _currentOption = new(key);

    public ReadOnlyReactiveProperty<TEnum> CurrentOption => _currentOption;

    public IEnumerable<string> OptionDatas => OptionDict.Values;

    /// <summary>The options and their labels, in the order shown.</summary>
    public virtual Dictionary<TEnum, string> OptionDict => [];

    /// <summary>Chooses the first option with that label, if there is one.</summary>
    public void ChangeValue(string optionData)
    {
        foreach (var option in OptionDict.Where(option => option.Value == optionData).Take(1))
            _currentOption.Value = option.Key;
    }

    /// <summary>-1 for a value that is not an option.</summary>
    public int GetIndexByKey(TEnum option) => OptionDict.Keys.ToList().IndexOf(option);
}
