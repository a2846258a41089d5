namespace ToolBox;

/// <summary>What kind of music the audio manager plays.</summary>
public enum AudioState
{
    nullable = 0,
    menu = 1,
    planet = 2,
    spaceAmbient = 3,
    spaceBattle = 4,
}
