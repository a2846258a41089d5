namespace Precinct.Engine;

internal static partial class EngineHooks
{
    /// <summary>After the game's updates, before drawing: draw order, trails, particles, headless read-backs.</summary>
    static partial void UpdateRendering()
    {
        // Depth is a plain field; games change it after enabling, so the order is refreshed here.
        Camera.SortLive();
        var trails = TrailRenderer.Live;
        for (int i = 0; i < trails.Count; i++) trails[i].Record();
        ParticleSystem.SimulateAll(Time.deltaTime);
        if (Application.isHeadless && RenderTexture.PendingCount > 0) RenderTexture.CompleteAllHeadless();
    }

    static partial void ResetRendering()
    {
        Camera.ResetAll();
        MeshRenderer.Live.Clear();
        LineRenderer.Live.Clear();
        TrailRenderer.Live.Clear();
        ParticleSystem.Live.Clear();
        Light.ResetAll();
        RenderSettings.Reset();
        RenderTexture.ResetAll();
        RenderQuality.Reset();
    }
}
