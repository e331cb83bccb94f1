/*
 * Checks that the room quotas come from the settings file, that variables override it, and that
 * unusable values stop the start. Every test goes through Quotas, which loads the committed file
 * with the given variables on top and returns the resulting RoomQuotas.
 */
using Brisca.Platform;
using Brisca.Server.Rooms;

namespace Brisca.Server.Tests;

public sealed class RoomSettingsTests
{
    static readonly string Committed = Path.Join(AppContext.BaseDirectory, "settings.json");

    [Fact]
    public void The_committed_settings_are_the_bounds_that_the_hosting_guide_states()
    {
        // With no variables, the file alone must give the same values as the defaults in
        // RoomQuotas, so changing one without the other fails here.
        Assert.Equal(new RoomQuotas(), Quotas(new Dictionary<string, string>()));
    }

    [Theory]
    [InlineData("ROOM_CONNECTIONS_PER_ADDRESS", "3", "ConnectionsPerAddress 3")]
    [InlineData("ROOMS_PER_ADDRESS", "2", "RoomsPerAddress 2")]
    [InlineData("ROOM_IDLE_SECONDS", "5", "Idle 00:00:05")]
    [InlineData("ROOM_LIST_BYTES_PER_SECOND", "4096", "ListBytesPerSecond 4096")]
    [InlineData("ROOM_LIST_ROOMS", "20", "ListRooms 20")]
    [InlineData("ROOM_LIST_BYTES", "4096", "ListBytes 4096")]
    public void Each_bound_is_a_setting(string variable, string value, string bound)
    {
        var quotas = Quotas(new Dictionary<string, string> { ["BRISCA_" + variable] = value });

        // The expected text holds a property's name and its printed value: "Idle 00:00:05" looks
        // up Idle by reflection and compares the TimeSpan as text.
        var (name, expected) = (bound.Split(' ')[0], bound.Split(' ')[1]);
        Assert.Equal(expected, $"{typeof(RoomQuotas).GetProperty(name)!.GetValue(quotas)}");
    }

    [Theory]
    [InlineData("ROOMS_PER_ADDRESS", "0")]
    [InlineData("ROOM_IDLE_SECONDS", "soon")]
    [InlineData("ROOM_LIST_BYTES_PER_SECOND", "10")]
    [InlineData("ROOM_LIST_ROOMS", "0")]
    public void A_bound_that_would_lock_everyone_out_stops_the_start(string variable, string value)
    {
        var refusal = Assert.Throws<StartupException>(() =>
            Quotas(new Dictionary<string, string> { ["BRISCA_" + variable] = value })
        );
        // The message must name the setting in lower case, such as rooms_per_address, without the
        // prefix.
        Assert.Contains(variable.ToLowerInvariant(), refusal.Message);
    }

    static RoomQuotas Quotas(Dictionary<string, string> variables) =>
        new ServerOptions(Settings.Load(Committed, variables), Path.GetTempPath()).RoomQuotas;
}
