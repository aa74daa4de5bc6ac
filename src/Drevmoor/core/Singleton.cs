namespace Drevmoor;

/// <summary>Base of the plain managers that exist once: made on first use, kept for the whole run.</summary>
public abstract class Singleton<T> where T : new()
{
    static T? m_instance;

    public static T instance => m_instance ??= new T();
}
