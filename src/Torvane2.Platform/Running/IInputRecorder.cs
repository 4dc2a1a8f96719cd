namespace Torvane2.Platform.Running;

/// <summary>Sees every frame's input, in order, just before the engine steps with it.</summary>
public interface IInputRecorder
{
    void Capture(in InputFrame frame);
}
