/*
 * Loads the committed settings.json and checks which source wins, then damages one line at a time
 * and checks the refusal. The environment is passed in as a Hashtable, so variables of the machine
 * that runs the tests do not enter the results.
 */
using System.Collections;

namespace Brisca.Platform.Tests;

public sealed class SettingsTests
{
    static readonly string Committed = Path.Join(AppContext.BaseDirectory, "settings.json");

    [Fact]
    public void AVariableOverridesTheFileAndAnOptionOverridesBoth()
    {
        Assert.Null(Settings.Load(Committed, new Hashtable()).Server);

        var settings = Settings.Load(
            Committed,
            new Hashtable { ["BRISCA_SERVER"] = "http://a.example/", ["BRISCA_CLOCK_URL"] = "https://c.example" }
        );
        // The server ends in a slash and the address still has just one before "delivery".
        Assert.Equal("http://a.example/delivery", settings.DeliveryUrl);

        settings = settings.With("server", "https://b.example:8443");
        // The option replaces the server from the variable, while the clock address from the
        // variable remains.
        Assert.Equal(("https://b.example:8443", "https://c.example"), (settings.WalletUrl, settings.ClockUrl));
    }

    [Theory]
    [InlineData(
        "server_time_iv",
        "\"server_time_iv\": \"private\",",
        ":LINE: the setting \"server_time_iv\" must be 32 hexadecimal digits."
    )]
    [InlineData(
        "master_scramble",
        "\"master_scramble\": 1024,",
        ":LINE: the setting \"master_scramble\" must be a whole number from 1 to 1023."
    )]
    [InlineData("test_store", "", ": the setting \"test_store\" is missing. It must be true or false.")]
    [InlineData("wallet_key", "\"wallet_key\" \"private\",", ":LINE: this is not valid JSON.")]
    public void ABadSettingIsNamedWithItsPlaceAndForm(string key, string replacement, string message)
    {
        using var folder = new TemporaryFolder();
        var lines = File.ReadAllLines(Committed);
        // The replacement takes exactly one line, so the fault stays at this index and the message
        // names index + 1. An emptied line stands for a missing setting, whose message has no line
        // number.
        var at = Array.FindIndex(lines, line => line.Contains($"\"{key}\":"));
        lines[at] = replacement;
        var file = folder.Write("settings.json", string.Join('\n', lines));

        var refusal = Assert.Throws<StartupException>(() => Settings.Load(file, new Hashtable()));

        Assert.Equal(file + message.Replace("LINE", $"{at + 1}"), refusal.Message);
    }
}
