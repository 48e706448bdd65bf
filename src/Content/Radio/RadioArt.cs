/*
 * Makes the radio's round button sprites on first request and returns the stored sprite
 * afterwards. Each public method passes Button a key, a callback that paints the sign and a face
 * colour. Button paints the disc and rim, runs the callback on top and turns the result into a
 * texture. The cache is static and has no removal, so callers share the sprites.
 */
using System.Collections.Concurrent;
using Shahrgard.Content.Driving;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Radio;

/// <summary>The radio's control pictures: round buttons with play, pause, stop, previous, next and the car's own song.</summary>
public static class RadioArt
{
    /// <summary>
    /// Signs are drawn in literal pixels for this size; only the disc and the points using C would
    /// follow a change.
    /// </summary>
    private const int Size = 96;
    private const float C = Size / 2f;
    /// <summary>
    /// Keyed by look alone: two buttons with the same key would both show whichever was made first.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Made = new();

    /// <summary>
    /// The triangle reaches further right than left because its weight lies near the flat side; its
    /// centroid, x 49.3, falls close to the middle at 48.
    /// </summary>
    public static Sprite Play() => Button("play", p => p.Fill(Shape.Polygon(38, 28, 72, C, 38, 68), DrivingStyle.Icon), DrivingStyle.Go);

    public static Sprite Pause() => Button("pause", p => p.Fill(Shape.Rect(33, 29, 44, 67, 2) | Shape.Rect(52, 29, 63, 67, 2), DrivingStyle.Icon), DrivingStyle.Button);

    public static Sprite Stop() => Button("stop", p => p.Fill(Shape.Rect(32, 32, 64, 64, 3), DrivingStyle.Icon), DrivingStyle.Quiet);

    public static Sprite Previous() => Button("previous", p =>
        p.Fill(Shape.Rect(26, 30, 32, 66) | Shape.Polygon(50, 30, 50, 66, 32, C) | Shape.Polygon(70, 30, 70, 66, 52, C), DrivingStyle.Icon), DrivingStyle.Quiet);

    /// <summary>
    /// The mirror image of Previous: each x is 96 minus its counterpart, so change both together.
    /// </summary>
    public static Sprite Next() => Button("next", p =>
        p.Fill(Shape.Rect(64, 30, 70, 66) | Shape.Polygon(46, 30, 46, 66, 64, C) | Shape.Polygon(26, 30, 26, 66, 44, C), DrivingStyle.Icon), DrivingStyle.Quiet);

    /// <summary>A car seen from the side with a note over it: the song of the car being driven.</summary>
    public static Sprite CarSong() => Button("car song", p =>
    {
        p.Fill(Shape.Polygon(18, 66, 18, 56, 30, 54, 38, 44, 60, 44, 68, 54, 78, 56, 78, 66), DrivingStyle.Icon);
        p.Fill(Shape.Circle(32, 66, 6) | Shape.Circle(64, 66, 6), new Color(0.1f, 0.1f, 0.12f));
        // Head, stem and flag of the note, kept above y 44, where the car's roof begins.
        p.Fill(Shape.Circle(54, 32, 5) | Shape.Line(58, 32, 58, 16, 3) | Shape.Line(58, 16, 68, 20, 3), DrivingStyle.Gold);
    }, DrivingStyle.Super);

    /// <summary>
    /// If threads race for the same key, GetOrAdd may run this factory more than once, but it
    /// stores one sprite and returns that to all of them.
    /// </summary>
    private static Sprite Button(string look, Action<Painter> sign, Color face) => Made.GetOrAdd(look, _ =>
    {
        var p = new Painter(Size, Size);
        var disc = Shape.Circle(C, C, 44);
        p.Shadow(disc, 1, 3, 6, 0.45f);
        p.Gradient(disc, Tones.Lighter(face, 0.2f), Tones.Darker(face, 0.25f));
        p.Fill(Shape.Ring(C, C, 43, 2.5f), DrivingStyle.Rim);
        // Runs after the face and rim, which would otherwise cover the sign.
        sign(p);
        return new Sprite(p.ToTexture("radio " + look));
    });
}
