using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using nietras.SeparatedValues;

namespace Brisca.Server.Wallet;

/// <summary>
/// Where the test store reports a purchase, and gets its transaction id back. No money moves, so a host can switch it off.
/// </summary>
sealed class TestStoreRoute(ServerOptions options, Accounts accounts)
{
    readonly RefusalLog _refusals = new(options.Logger, options.Clock);
    readonly Lazy<Dictionary<string, Gems>> _catalogue = new(() => ReadCatalogue(options.CatalogueFile));

    public void Map(WebApplication app) =>
        app.MapPost(
            "/store/purchase",
            async context =>
            {
                var form = await Form.Read(context.Request);
                var (status, refusal) = Purchase(form);
                context.Response.StatusCode = status;
                await context.Response.WriteAsync(refusal ?? form.Text("transaction"));
            }
        );

    /// <returns>The status, and the reason when the wallet refused the purchase.</returns>
    (int Status, string? Refusal) Purchase(Form form)
    {
        if (!options.TestStore)
            return (StatusCodes.Status403Forbidden, "");
        try
        {
            var account = form.Text("td");
            if (!accounts.IsLogin(account, form.Text("lgtn")))
                return (StatusCodes.Status401Unauthorized, "");
            if (!_catalogue.Value.TryGetValue(form.Text("product"), out var gems))
                return (StatusCodes.Status404NotFound, "");
            if (form.Text("transaction", 64) is not { Length: > 0 } transaction)
                return (StatusCodes.Status400BadRequest, "");
            accounts.Purchase(account, transaction, gems);
            return (StatusCodes.Status200OK, null);
        }
        catch (BadFieldException)
        {
            return (StatusCodes.Status400BadRequest, "");
        }
        catch (WalletRefusal refusal)
        {
            // The game drops a purchase refused with 400 to 404, and would report any other again at every start.
            _refusals.Warn(
                form.Text("td"),
                $"Refused a store purchase of account {form.Text("td")[..8]}: {refusal.Message}."
            );
            return (StatusCodes.Status400BadRequest, refusal.Message);
        }
    }

    static Dictionary<string, Gems> ReadCatalogue(string file)
    {
        var lines = File.ReadLines(file).Where(line => line is [not '#', ..]);
        using var rows = Sep.New(',').Reader(csv => csv with { Unescape = true }).FromText(string.Join('\n', lines));
        Dictionary<string, Gems> products = [];
        foreach (var row in rows)
            products[row["product_id"].ToString()] = new(row["amount"].Parse<int>(), row["bonus_amount"].Parse<int>());
        return products;
    }
}
