namespace Brisca.Engine;

/// <summary>A component whose sprite a clip can change.</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
