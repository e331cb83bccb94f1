namespace Brisca.Content;

/// <summary>Rules that built content must keep. Every class that implements this is run, one at a time.</summary>
interface IContentCheck
{
    void Check(ContentBuild build);
}
