using Engine;
using Engine.Animation;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>What a player sees of a draw: the card leaves the deck, holds with its number, lands and is gone.</summary>
public sealed class NumberCardFlightTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    private List<NumberCard> ShownCards() =>
        _battle.screen.GetComponentsInChildren<NumberCard>(true)
            // By its height: a card whose number changes turns over edge-on for a moment.
            .Where(c => c.gameObject.activeInHierarchy && c.transform.localScale.Y > 0.05f)
            .ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drawn_card_is_seen_from_the_draw_until_it_lands_with_its_number_and_none_stays(bool mine)
    {
        var host = _battle.host;
        var local = _battle.runner.localPlayerId;
        EventPlayerDraw? begin = null;
        var ended = false;
        var numbers = new List<string>();
        _battle.screen.Listen<EventPlayerDraw>(e =>
        {
            if (e == null || (e.playerId == local) != mine) return;
            if (e.state == EventPlayerDraw.DrawState.Begin && begin == null) begin = e;
            // An effect may change the drawn number while the card is up.
            if (begin != null && !ended) numbers.Add(e.cardNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (e.state == EventPlayerDraw.DrawState.End && begin != null) ended = true;
        });
        if (mine)
        {
            _battle.UntilMyDraw();
            _battle.Click(_battle.input.btnPlayCard!);
        }
        Assert.True(host.StepUntil(() => begin != null, 60 * 120), "no draw began");

        // From the first drawn frame to the draw's end, the card is on screen showing the drawn number.
        var framesSeen = 0;
        host.Step();
        while (!ended)
        {
            var card = Assert.Single(ShownCards());
            Assert.Contains(card.numberText!.text, numbers);
            framesSeen++;
            Assert.True(framesSeen < 600, "the draw never ended");
            host.Step();
        }
        Assert.True(framesSeen >= 10, $"the card was seen for {framesSeen} frames only");
        // After the end it still flies to its landing spot, and then nothing of it is left.
        Assert.Single(ShownCards());
        Assert.True(host.StepUntil(() => ShownCards().Count == 0, 120), "the card stayed on screen after landing");
        Assert.Contains(_battle.screen.GetComponentsInChildren<ParticleSystem>(true), p => p.gameObject.activeInHierarchy);
    }
}
