using Brisca.Platform;

namespace QZ;

/// <summary>Brings up messaging, app analytics and crash reports when the game starts.</summary>
public sealed class CloudServicesInitializer : Singleton<CloudServicesInitializer>
{
    public void Activate() => Notifications.Start();
}
