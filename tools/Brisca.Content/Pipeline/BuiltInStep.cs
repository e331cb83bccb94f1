namespace Brisca.Content;

/// <summary>Packs the resources of the BuiltIn root into the package's own bundle.</summary>
sealed class BuiltInStep : IContentStep
{
    public Phase Phase => Phase.Package;

    public static byte[] Pack(IEnumerable<Resource> resources) =>
        ContentBuild.Pack(
            resources.Where(resource => resource.Root == "BuiltIn").SelectMany(resource => resource.AssetsByPath)
        );

    public void Run(ContentBuild build) => build.Write("package/BuiltIn.bundle", Pack(build.Resources));
}
