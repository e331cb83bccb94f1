using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.FileProviders;

namespace Brisca.Server.Delivery;

/// <summary>Serves the content build's master archives, bundles and manifests under /delivery.</summary>
static class DeliveryRoutes
{
    public static void UseDelivery(this WebApplication app, string folder) =>
        app.UseStaticFiles(
            new StaticFileOptions
            {
                RequestPath = "/delivery",
                FileProvider = new PhysicalFileProvider(Directory.CreateDirectory(folder).FullName),
                // Bundles and manifests have no extension.
                ServeUnknownFileTypes = true,
                DefaultContentType = "application/octet-stream",
            }
        );
}
