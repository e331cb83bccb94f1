namespace Brisca.InGame.Model;

/// <summary>A registry that keeps the order of arrival and holds nothing twice. Walking it allocates nothing.</summary>
public sealed class InstanceManager<T>(int capacity = 0)
{
    readonly List<T> _instances = new(capacity);

    public IReadOnlyList<T> Instances => _instances;
    public int Count => _instances.Count;

    public void Register(T item)
    {
        if (!_instances.Contains(item))
            _instances.Add(item);
    }

    public void UnRegister(T item) => _instances.Remove(item);

    public void UnRegisterAll() => _instances.Clear();

    public List<T>.Enumerator GetEnumerator() => _instances.GetEnumerator();
}
