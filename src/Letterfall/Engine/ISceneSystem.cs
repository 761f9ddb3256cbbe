namespace Letterfall.Engine;

/// <summary>A facility that takes part in the frame: the physics world steps, layout is rebuilt.</summary>
public interface ISceneSystem
{
    /// <summary>Runs once per frame right after the frame's input is taken, before physics and Update (UI events).</summary>
    void AfterInput()
    {
    }

    /// <summary>Runs once per physics step, after every FixedUpdate.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>Runs once per frame after LateUpdate, before drawing (layout).</summary>
    void BeforeDraw()
    {
    }
}
