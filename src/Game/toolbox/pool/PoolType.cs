namespace ToolBox;

/// <summary>The kinds of pooled objects; the pool manager keeps one pool per kind.</summary>
public enum PoolType
{
    Entities = 0,
    Fx = 1,
    Bullets = 2,
    Enemies = 3,
}
