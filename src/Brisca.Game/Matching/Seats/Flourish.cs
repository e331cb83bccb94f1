namespace Brisca.OutGame;

/// <summary>The small motions that the waiting room and the result share.</summary>
static class Flourish
{
    public const string PopState = "Pop";

    /// <summary>Springs up from nothing, after a delay.</summary>
    public static Clip Pop(float delay = 0) => new Clip(PopState, delay + 0.3f).PopIn("", delay);

    public static Clip PopIn(this Clip clip, string target, float delay) =>
        clip.Scale(target, (delay, 0.01f), (delay + 0.3f, 1, Ease.OutBack));

    /// <summary>Floats up and down for ever.</summary>
    public static Clip Bob(float height, float seconds) =>
        new Clip("Bob", seconds, loops: true).Offset(
            "",
            (0, Vector2.Zero),
            (seconds / 2, new Vector2(0, height)),
            (seconds, Vector2.Zero)
        );

    /// <summary>Paper in the theme's colours, falling over the whole screen for ever.</summary>
    public static SceneObject Confetti()
    {
        const int Pieces = 40;
        Color[] colors = [Theme.Gold, Theme.Mint, Theme.Coral, Theme.Violet, Theme.Paper];
        return Kit.Pile([.. Enumerable.Range(0, Pieces).Select(Scrap)]).Fill().Named("Confetti");

        // Strides that share no factor scatter the scraps, and leave the game's dice alone.
        SceneObject Scrap(int index)
        {
            var (x, delay, seconds) = (index * 197 % Screen.Width, index * 0.37f % 2.5f, 3.2f + index * 0.29f % 1.8f);
            var end = delay + seconds;
            var fall = new Vector2(index * 53 % 160 - 80, -Screen.Height - 64);
            var clip = new Clip("Fall", end, loops: true)
                .Offset("", (delay, Vector2.Zero), (end, fall, Ease.Linear))
                .Rotation("", (delay, 0), (end, index % 2 == 0 ? 900 : -720, Ease.Linear));
            return Kit.Block(colors[index % colors.Length], 3).Size(12, 20).At(Anchor.TopLeft, x, 32).Playing(clip);
        }
    }
}
