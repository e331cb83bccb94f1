/*
 * Queues the match's banners and plays them one after another. Both create methods go through
 * Enqueue, which builds and fills a still invisible banner at once, then starts the ShowAll
 * routine if none is running. ShowAll works through the queue until it is empty, so the queue's
 * length also tells whether a routine is alive.
 */
using Brisca.InGame.View.UI;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.Presenter;

/// <summary>Shows the match's announcements one at a time, in the order in which they came.</summary>
public sealed class AnnouncePresenter : Component
{
    const float ShowSeconds = 3;

    readonly Queue<AnnounceView> _announceList = [];

    /// <param name="message">For a boss, the file name of its picture.</param>
    public void LocalAnnounce(string message, AnnounceType type)
    {
        if (type == AnnounceType.AddBossEnemy)
            CreateEnemyBossAnnounce(message);
        else
            CreateAnnounce(message, type);
    }

    public void CreateAnnounce(string message, AnnounceType type) =>
        Enqueue<AnnounceView>(AnnounceView.TemplatePath, banner => banner.SetMessage(message, type));

    public void CreateEnemyBossAnnounce(string bossFilePath) =>
        Enqueue<EnemyBossAnnounceView>(
            EnemyBossAnnounceView.BossTemplatePath,
            banner => banner.SetEnemyBossImage(bossFilePath)
        );

    internal static SceneObject Layout(AnnouncePresenter presenter) => Kit.Pile().Named("Announcements");

    protected override void OnCreate() => RemoveAll();

    void RemoveAll() => Object.DestroyChildren();

    void Enqueue<T>(string templatePath, Action<T> fill)
        where T : AnnounceView
    {
        var banner = GL.CreatePrefab<T>(templatePath, Object, LoadType.BuiltIn);
        fill(banner);
        _announceList.Enqueue(banner);
        // A count of 1 means that the queue was empty, so no routine is running. A banner stays at
        // the head while it shows, so one that arrives meanwhile makes the count 2 and is left to
        // the running routine.
        if (_announceList.Count == 1)
            StartRoutine(ShowAll());
    }

    IEnumerator ShowAll()
    {
        // Each banner takes 3 + 1 seconds, so the second of two queued together starts after 4.
        while (_announceList.TryPeek(out var banner))
        {
            banner.ShowAnnounce();
            yield return Wait.Seconds(ShowSeconds);
            banner.Hide();
            yield return Wait.Seconds(AnnounceView.HideSeconds);
            _announceList.Dequeue();
        }
    }
}
