namespace Brisca.Content;

/// <summary>When a step runs.</summary>
enum Phase
{
    /// <summary>Makes sources from others, such as the pictures that are composed of a sheet's parts.</summary>
    Sources,

    /// <summary>Turns sources into assets.</summary>
    Assets,

    /// <summary>Runs once every asset exists, and writes the files that ship.</summary>
    Package,
}

/// <summary>One job of the content build. Every class that implements this is run; there is no list to join.</summary>
interface IContentStep
{
    Phase Phase => Phase.Assets;

    void Run(ContentBuild build);
}
