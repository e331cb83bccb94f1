namespace Brisca.InGame.View.Screen;

/// <summary>The screens of a match. <see cref="Wait"/> and <see cref="Loading"/> have nothing to show.</summary>
public enum InGameScreenType
{
    Wait,
    Countdown,
    LongTap,
    PlayerRescued,
    GameRule,
    Watch,
    Loading,
}
