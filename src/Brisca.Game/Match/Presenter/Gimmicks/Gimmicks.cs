/*
 * Presenters clear their spawn points first, create a prefab on a point, and then hand out view
 * ids in a separate step. The ids are drawn in one place and passed on as an array, to be matched
 * to the sites by index.
 */
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>The steps that placing boxes, devices and the goal have in common.</summary>
static class Gimmicks
{
    /// <summary>Takes away whatever the map's author left standing on the points.</summary>
    public static IReadOnlyList<SceneObject> Cleared(IReadOnlyList<SceneObject> points)
    {
        foreach (var point in points)
            point.DestroyChildren();
        return points;
    }

    public static T Create<T>(string name, SceneObject point)
        where T : Component
    {
        var path = GlobalConst.ResourceData.Prefab.Gimmick + name;
        return GL.CreatePrefab<T>(path, point, GL.GetLoadType(path));
    }

    /// <summary>The first of equals.</summary>
    public static T? NearestOpenable<T>(List<T> sites, Vector2 position, string userId)
        where T : WorkSiteView
    {
        // Squared distances sort as plain ones do, without a root. If no site can be opened by
        // this user, the result stays null.
        var (nearest, least) = (default(T), float.MaxValue);
        foreach (var site in sites)
        {
            var distance = Vector2.DistanceSquared(site.Pos, position);
            if (site.CanOpen(userId) && distance < least)
                (nearest, least) = (site, distance);
        }
        return nearest;
    }

    /// <summary>
    /// Draws from the room's ids, so one client should allocate and send the array to the others.
    /// </summary>
    public static int[] AllocateViewIds(int count)
    {
        var ids = new int[count];
        for (var i = 0; i < count; i++)
            ids[i] = RoomNetwork.Client.AllocateRoomViewId();
        return ids;
    }

    /// <summary>
    /// Pairs by position in the list: every client must hold its sites in the same order, and an
    /// array shorter than the list throws.
    /// </summary>
    public static void SetUp(IReadOnlyList<WorkSiteView> sites, int[] viewIds)
    {
        foreach (var (index, site) in sites.Index())
            site.SetUp(viewIds[index], index);
    }
}
