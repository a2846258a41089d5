using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>One queued feedback popup: what to show, where, after how long and for how long.</summary>
public sealed class UIPopup
{
    public float Delay;
    public GameObject? Obj;
    public Prefab? Prefab;
    public string Label = "";
    public string SoundGroup = "";
    public Vector3 WorldPos;
    public Vector2 ScreenPos;
    public bool useScreenPos;
    public bool useColor;
    public Color TextColor = Color.white;
    public float Lifespan = 2f;
    public bool Spawned;
}

/// <summary>A named set of popup templates; a caller draws one at random.</summary>
public sealed class UI_FX_Bank
{
    public string Name = "";
    public List<Prefab> Prefabs = new();
}
