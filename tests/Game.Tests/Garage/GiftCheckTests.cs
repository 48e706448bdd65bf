/*
 * Types codes into the input field, calls Check directly and compares the stored gold with the
 * balance from before. Start builds a garage with four known codes and returns the scene together
 * with the component. Amounts belong to a code's position in the array, so the order of giftCodes
 * matters.
 */
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Garage;

/// <summary>The gift-code field: an exact code pays its amount every time; anything else does nothing.</summary>
public sealed class GiftCheckTests
{
    private static (GarageScene, giftCheck) Start()
    {
        var scene = new GarageScene().Start();
        var gift = scene.World.CreateObject("gift").AddComponent<giftCheck>(c =>
        {
            c.gamesData = scene.GamesData;
            c.inputGift = scene.World.CreateObject("inputGift").AddComponent<InputField>();
            c.giftCodes = new[] { "FIRST", "SECOND", "THIRD", "FOURTH" };
        });
        // One frame lets the new component start before a test calls Check.
        scene.Frames(1);
        return (scene, gift);
    }

    [Theory]
    [InlineData("FIRST", 5000)]
    [InlineData("SECOND", 150)]
    [InlineData("THIRD", 300)]
    [InlineData("FOURTH", 500)]
    [InlineData("FIRST ", 0)]
    [InlineData(" FIRST", 0)]
    [InlineData("first", 0)]
    [InlineData("", 0)]
    [InlineData("FIFTH", 0)]
    public void A_code_typed_exactly_adds_its_amount_and_shows_it(string typed, int added)
    {
        var (scene, gift) = Start();
        // The starting balance is read rather than assumed, so the checks depend only on the
        // amount added.
        var gold = scene.Gold;
        gift.inputGift!.Text = typed;

        gift.Check();

        Assert.Equal(gold + added, scene.Gold);
        // For a rejected code added is 0, so the display must still show the unchanged balance.
        Assert.Equal((gold + added).ToString(), scene.GoldText.Content);
    }

    [Fact]
    public void The_first_code_confirmed_twice_adds_ten_thousand()
    {
        var (scene, gift) = Start();
        var gold = scene.Gold;
        gift.inputGift!.Text = "FIRST";

        gift.Check();
        gift.Check();

        // Two payments of 5000 are expected, because a used code is not remembered.
        Assert.Equal(gold + 10000, scene.Gold);
    }

    [Fact]
    public void An_empty_code_of_the_content_never_matches_an_empty_field()
    {
        var (scene, gift) = Start();
        var gold = scene.Gold;
        // A blank slot equals a blank field as text, so plain equality would pay here; the balance
        // must stay as it was.
        gift.giftCodes = new[] { "", "SECOND", "", "" };
        gift.inputGift!.Text = "";

        gift.Check();

        Assert.Equal(gold, scene.Gold);
    }
}
