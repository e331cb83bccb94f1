/*
 * Runs the content build from the command line and reports its outcome as an exit code: 0 when
 * clean or already up to date, 1 for problems or a StartupException, 2 for wrong arguments.
 */
using System.Reflection;
using Brisca.Content;
using Brisca.Platform;

if (args is not ([] or ["--no-check"]))
{
    Console.Error.WriteLine("usage: ./dev.sh content [--no-check]");
    return 2;
}

var check = args is [];
// Joined to the folder names without a separator, so the value has to end in one.
var root = typeof(ContentBuild)
    .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
    .Single(attribute => attribute.Key == "RepositoryRoot")
    .Value;

try
{
    var build = new ContentBuild($"{root}content", $"{root}artifacts/content");
    // Only --no-check may stop early; a run with checks always builds.
    if (!check && build.IsUpToDate)
        return 0;

    build.Run(ContentBuild.All<IContentStep>());
    // The checks load built resources, so they wait for a build without problems.
    if (check && build.Problems.Count == 0)
        build.Check(ContentBuild.All<IContentCheck>());

    foreach (var problem in build.Problems)
        Console.Error.WriteLine(problem);
    Console.WriteLine($"{build.Resources.Count} resources, {build.Problems.Count} problems");
    return build.Problems.Count == 0 ? 0 : 1;
}
catch (StartupException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
