/*
 * Holds the shared palette, as red, green, blue and alpha from 0 to 1, that the screen's builders
 * read by name, so editing one value recolours every control built with it.
 */
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Driving;

/// <summary>The driving screen's colours.</summary>
internal static class DrivingStyle
{
    /// <summary>
    /// Alpha 0.62 keeps the road partly visible behind the gauges, gold panel and hint strip.
    /// </summary>
    public static readonly Color Glass = new(0.05f, 0.06f, 0.09f, 0.62f);
    public static readonly Color Modal = new(0.02f, 0.02f, 0.04f, 0.82f);
    public static readonly Color Knob = new(0.13f, 0.14f, 0.17f, 0.92f);
    public static readonly Color Rim = new(0.75f, 0.78f, 0.84f, 0.9f);
    public static readonly Color Icon = new(0.95f, 0.96f, 0.98f, 1f);
    public static readonly Color Accent = new(0.98f, 0.7f, 0.15f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f, 1f);
    /// <summary>
    /// Colours both the standard gas pedal and the lit engine switch.
    /// </summary>
    public static readonly Color Go = new(0.2f, 0.62f, 0.32f, 0.95f);
    public static readonly Color Stop = new(0.82f, 0.18f, 0.16f, 0.95f);
    public static readonly Color Button = new(0.16f, 0.36f, 0.62f, 0.95f);
    public static readonly Color Quiet = new(0.25f, 0.27f, 0.32f, 0.92f);
    public static readonly Color Soft = new(0.85f, 0.88f, 0.94f, 1f);
    /// <summary>
    /// Offer paints its stripe and refill button with this.
    /// </summary>
    public static readonly Color Regular = new(0.25f, 0.62f, 0.3f, 1f);
    public static readonly Color Super = new(0.86f, 0.3f, 0.2f, 1f);
}
