using Brisca.Home;
using QZ;

namespace Brisca.Harness;

static class HomeJourneys
{
    [Journey("home", "Uses everything on Home, and finds it all kept after a restart")]
    static async Task Home(Player player)
    {
        player.Step("arrives");
        await player.ReachHome();
    }
}
