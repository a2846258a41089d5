namespace ToolBox;

/// <summary>A component of a pooled object that wants to know when it is handed out and given back.</summary>
public interface IPoolable
{
    /// <summary>The object was handed out, placed and switched on.</summary>
    void OnSpawn();

    /// <summary>The object was given back and switched off.</summary>
    void OnDespawn();
}
