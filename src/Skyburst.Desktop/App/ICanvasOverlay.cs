namespace Skyburst.Desktop;

/// <summary>A component that draws on the canvas after the world (the showcase's interface, for one).</summary>
public interface ICanvasOverlay
{
    void Draw(CanvasPainter painter);
}
