/*
 * Checks the painted shop pictures: that the paths the shop asks for load as sprites, and that the
 * pictures are neither empty, flat nor alike. Catalogue makes the function that tells how many
 * entries a car's slot has, and ShopPaths turns the same function into the list of paths, so
 * registration and expectation rest on equal numbers. Each test registers the pictures in fresh
 * Resources. The painting test then measures raw pixels, first within a picture and then between
 * pairs.
 */
using Shahrgard.Content.Cars;
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Tests;

public class ItemPictureTests
{
    /// <summary>A catalogue where every slot has <paramref name="len"/> entries; 0 gives each slot exactly as many as there are designs.</summary>
    private static Func<int, int, int> Catalogue(int len)
    {
        var c = CarParts.Counts;
        // The car is ignored, so all cars get equal lengths. Slot 2 counts one more than there are
        // spoilers because ShopPaths stops one entry early for that slot: with 5 spoilers the
        // length is 6 and the paths run from 1 to 4.
        return (_, slot) => len > 0 ? len : slot switch
        {
            0 => c.Wheels,
            2 => c.Spoilers + 1,
            3 => c.Emojis,
            4 => c.Ornaments,
            5 => c.Holders,
            6 => c.RearBumpers,
            7 => c.FrontBumpers,
            8 => c.HeadLights,
            9 => c.RearLights,
            _ => 1,
        };
    }

    /// <summary>Every picture path the shop loads for a catalogue: item pictures of the offered items and the standard-part pictures.</summary>
    private static IEnumerable<string> ShopPaths(Func<int, int, int> len)
    {
        yield return "Sprites/Gear/GearUp";
        yield return "Sprites/Gear/GearMiddle";
        yield return "Sprites/Gear/GearDown";
        yield return "Sprites/Advertise";
        foreach (var d in CarDesign.All)
        {
            var n = d.Number;
            // This path is repeated for each car, and so are the other paths without a car number;
            // the caller removes the duplicates.
            yield return "Cars/Tire/0";
            for (var i = 1; i < len(n, 0); i++) yield return "Cars/Tire/" + i;
            // Car 1 shows the one "Bar" picture for all its spoilers, whatever their number.
            for (var i = 1; i < len(n, 2) - 1; i++) yield return n == 1 ? "Cars/customise/Spoiler/Bar" : "Cars/customise/Spoiler/" + i;
            for (var i = 1; i < len(n, 3); i++) yield return "Cars/customise/Emoji/" + i;
            for (var i = 1; i < len(n, 4); i++) yield return "Cars/customise/Aviz/" + i;
            for (var i = 1; i < len(n, 5); i++) yield return "Cars/customise/Holder/" + i;
            yield return $"Cars/customise/HeadLight/{n}/0";
            // Rear light pictures count from 1 where the other parts count from 0, so the standard
            // part is picture 1 and item i is picture i + 1.
            yield return $"Cars/customise/BackLight/{n}/1";
            yield return $"Cars/customise/SeparFront/{n}/0";
            yield return $"Cars/customise/SeparRear/{n}/0";
            for (var i = 1; i < len(n, 8); i++) yield return $"Cars/customise/HeadLight/{n}/{i}";
            for (var i = 1; i < len(n, 9); i++) yield return $"Cars/customise/BackLight/{n}/{i + 1}";
            for (var i = 1; i < len(n, 7); i++) yield return $"Cars/customise/SeparFront/{n}/{i}";
            for (var i = 1; i < len(n, 6); i++) yield return $"Cars/customise/SeparRear/{n}/{i}";
        }
    }

    /// <summary>
    /// Length 0 takes the real design counts, 1 leaves only the standard pictures because the item
    /// loops start at 1, and 12 asks for items 1 to 11, or 1 to 10 for spoilers.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    public void EveryPathTheShopLoadsIsASprite(int len)
    {
        var (resources, log) = NewResources();
        var catalogue = Catalogue(len);
        ItemPictures.Register(resources, CarDesign.All, catalogue);
        var paths = ShopPaths(catalogue).Distinct().ToList();
        // Makes sure the list really reaches the per-car paths, since the loop below would pass on
        // a list that lacks them.
        Assert.Contains("Cars/customise/BackLight/7/1", paths);
        foreach (var path in paths)
        {
            var sprite = resources.Load<Sprite>(path);
            Assert.True(sprite is not null, path);
            Assert.Equal(path, sprite!.Name);
        }
        // Loading must also be silent: a path that yields a sprite but logs something still fails.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The end given to Range is exclusive, so rear lights run from 1 to RearLights + 1 and still
    /// hold RearLights pictures.
    /// </summary>
    public static TheoryData<string, string[]> Categories() => new()
    {
        { "wheels", Range("Cars/Tire/", 0, CarParts.Counts.Wheels) },
        { "spoilers", Range("Cars/customise/Spoiler/", 0, CarParts.Counts.Spoilers).Append("Cars/customise/Spoiler/Bar").ToArray() },
        { "emoji", Range("Cars/customise/Emoji/", 1, CarParts.Counts.Emojis) },
        { "aviz", Range("Cars/customise/Aviz/", 1, CarParts.Counts.Ornaments) },
        { "holders", Range("Cars/customise/Holder/", 0, CarParts.Counts.Holders) },
        { "headlights", Range("Cars/customise/HeadLight/4/", 0, CarParts.Counts.HeadLights) },
        { "rear lights", Range("Cars/customise/BackLight/0/", 1, CarParts.Counts.RearLights + 1) },
        { "front bumpers", Range("Cars/customise/SeparFront/17/", 0, CarParts.Counts.FrontBumpers) },
        { "rear bumpers", Range("Cars/customise/SeparRear/9/", 0, CarParts.Counts.RearBumpers) },
        { "gear lever", new[] { "Sprites/Gear/GearUp", "Sprites/Gear/GearMiddle", "Sprites/Gear/GearDown" } },
        { "badges", Range("Cars/Logo/", 0, CarDesign.All.Count) },
        { "per-car paint", new[] { "Cars/customise/HeadLight/0/0", "Cars/customise/HeadLight/4/0", "Cars/customise/HeadLight/10/0" } },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void PicturesArePaintedAndItemsOfACategoryDiffer(string category, string[] paths)
    {
        var (resources, _) = NewResources();
        ItemPictures.Register(resources, CarDesign.All, Catalogue(0));
        var pictures = paths.Select(p => resources.Load<Sprite>(p)!.Texture).ToList();
        foreach (var (t, path) in pictures.Zip(paths))
        {
            var covered = 0;
            double sum = 0, sumSq = 0;
            for (var i = 0; i < t.Pixels.Length; i += 4)
            {
                // Pixels are four bytes each with alpha last; those less than half opaque count as
                // background and stay out of both measures.
                if (t.Pixels[i + 3] < 128) continue;
                covered++;
                var luma = (t.Pixels[i] * 0.3 + t.Pixels[i + 1] * 0.59 + t.Pixels[i + 2] * 0.11) / 255;
                sum += luma;
                sumSq += luma * luma;
            }
            var share = covered / (double)(t.Width * t.Height);
            // This must come before the mean: a share above 8% guarantees that covered is not 0 in
            // the divisions that follow.
            Assert.True(share is > 0.08 and <= 1, $"{path} covers {share:P0} of its picture");
            var mean = sum / covered;
            // The standard deviation comes from the mean of the squares minus the square of the
            // mean. With half the pixels at 0.4 and half at 0.6 that is 0.26 - 0.25 = 0.01, whose
            // root 0.1 passes; a single colour gives about 0 and fails.
            Assert.True(Math.Sqrt(sumSq / covered - mean * mean) > 0.05, $"{path} is flat");
        }
        // Starting b at a + 1 compares each pair once and never a picture with itself.
        for (var a = 0; a < pictures.Count; a++)
            for (var b = a + 1; b < pictures.Count; b++)
                Assert.True(Difference(pictures[a], pictures[b]) > 0.01, $"{category}: {paths[a]} looks like {paths[b]}");
    }

    [Fact]
    public void PicturesArePaintedOnlyWhenFirstLoaded()
    {
        var (resources, _) = NewResources();
        var asked = new List<(int, int)>();
        // The length function notes each question it gets. Its answer of 3 makes tyre 2 the last
        // valid item, which is the one loaded below.
        ItemPictures.Register(resources, CarDesign.All, (car, slot) => { asked.Add((car, slot)); return 3; });
        Assert.True(resources.Contains("Cars/Tire/2"));
        Assert.Same(resources.Load<Sprite>("Cars/Tire/2"), resources.Load<Sprite>("Cars/Tire/2"));
        // The per-car slots are asked of every car.
        Assert.Equal(CarDesign.All.Count, asked.Count(a => a.Item2 == 8));
    }

    private static (Resources, CollectorLogSink) NewResources()
    {
        var sink = new CollectorLogSink();
        var log = new Log();
        log.AddSink(sink);
        return (new Resources(log), sink);
    }

    private static string[] Range(string prefix, int first, int end) =>
        Enumerable.Range(first, end - first).Select(i => prefix + i).ToArray();

    /// <summary>Share of pixels where the two pictures differ visibly in some channel.</summary>
    private static double Difference(Texture a, Texture b)
    {
        // Pictures of different sizes count as wholly different, which also keeps the shared index
        // below within both arrays.
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            for (var k = 0; k < 4; k++)
                if (Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]) > 25)
                {
                    differing++;
                    // One channel more than 25 apart is enough, so leaving the loop counts the
                    // pixel once. 100 against 125 is still equal; 100 against 126 is not.
                    break;
                }
        // The result is a share of pixels, not bytes. A 64 by 64 picture has 4096 pixels, so 41
        // must differ to exceed the 0.01 asked for above.
        return differing / (a.Pixels.Length / 4.0);
    }
}
