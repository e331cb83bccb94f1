using Brisca.InGame.Model;

namespace Brisca;

/// <summary>A bubble with the picture and the amount of a match item.</summary>
public sealed class ItemBubblesView(Image icon, Label amount) : Component
{
    public Image Icon => icon;

    public void Pop(IItem item) => amount.Text = $"×{item.Amount}";
}
