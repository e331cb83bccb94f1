/*
 * Lets AudioOperator report a problem request without deciding how it is shown. Setup receives the
 * implementation, and the calls return nothing, so a view cannot change the outcome of a request.
 */
namespace Brisca.Utility.Sound;

/// <summary>Is told of the requests that <see cref="AudioOperator"/> refuses.</summary>
public interface IAudioOperatorView
{
    void ShowViewInvalidAccess(string request);

    void ShowViewInvalidGroup(string requestGroup);

    void ShowViewInvalidGroups(IEnumerable<string> requestGroups);

    void ShowViewInvalidPath(string requestPath);

    /// <summary>
    /// Also called when the request names the group already fading, and so shares that fade instead
    /// of failing.
    /// </summary>
    void ShowViewOverlappedFade(string group);

    void ShowViewOverlappedCrossFade(string outGroup, string inGroup);
}

/// <summary>Reports nothing: overlapping fades are ordinary in a match.</summary>
public sealed class DebugLogAudioOperatorView : IAudioOperatorView
{
    public void ShowViewInvalidAccess(string request) { }

    public void ShowViewInvalidGroup(string requestGroup) { }

    public void ShowViewInvalidGroups(IEnumerable<string> requestGroups) { }

    public void ShowViewInvalidPath(string requestPath) { }

    public void ShowViewOverlappedFade(string group) { }

    public void ShowViewOverlappedCrossFade(string outGroup, string inGroup) { }
}
