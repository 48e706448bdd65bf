namespace Shahrgard.Platform.Ui;

/// <summary>
/// Marks a drag handler that follows the pointer from the moment it goes down (sliders, joysticks),
/// skipping the small movement that otherwise has to pass before a press turns into a drag.
/// </summary>
public interface IInstantDrag
{
}
