/*
 * Maps one GET route that answers in JSON with two flags from the options and the current Unix
 * time in whole seconds, encrypted.
 */
using Microsoft.AspNetCore.Builder;

namespace Brisca.Server.Clock;

/// <summary>Tells the time, in UTC, and whether the service is closed.</summary>
static class ClockRoutes
{
    public static void MapClock(this WebApplication app, ServerOptions options)
    {
        // Made once, at mapping, and shared by all requests; a key that is not hexadecimal throws
        // here.
        var cipher = new CbcCipher(options.Settings);
        app.MapGet(
            "/api/ltrkq",
            context =>
                context.Answer(
                    new()
                    {
                        ["mn"] = options.Maintenance,
                        ["rmn2"] = options.BeforeRelease,
                        ["st"] = cipher.Seal($"{options.Clock.GetUtcNow().ToUnixTimeSeconds()}"),
                    }
                )
        );
    }
}
