using System.Globalization;
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Shows a first-clear reward: a coin counter and a "+20" pop up, coins fly to the counter, and it counts up
/// to the new balance. Hidden until <see cref="Play"/> is given coins; a clear that paid nothing shows nothing.</summary>
/// <remarks>Its tweens ignore the time scale, so the show plays out even under an open question.</remarks>
public sealed class RewardCoins : Component
{
    /// <summary>Seconds one coin takes to fly to the counter.</summary>
    public const float FlightSeconds = 0.6f;

    /// <summary>Seconds between two coins taking off.</summary>
    public const float CoinGap = 0.12f;

    /// <summary>The coin counter (an icon and the balance), hidden until coins are paid.</summary>
    public SceneObject? coinCounter;

    /// <summary>The balance on the counter.</summary>
    public TextLabel? counterTxt;

    /// <summary>Where the coins land: the counter's coin icon.</summary>
    public Transform? counterIcon;

    /// <summary>The "+20" that pops up beside the counter.</summary>
    public TextLabel? gainTxt;

    /// <summary>An inactive coin image where the coins take off, a sibling of <see cref="coinCounter"/>; a copy of it flies for each coin shown.</summary>
    public SceneObject? coinTemplate;

    /// <summary>How many coins fly at most.</summary>
    public int flyingCoins = 5;

    private int _from;
    private int _amount;
    private int _landed;
    private int _flying;

    /// <summary>The reward display of the current level, or none.</summary>
    public static RewardCoins? I => SceneInstance<RewardCoins>.Current;

    /// <summary>The balance the counter shows now.</summary>
    public int Shown { get; private set; }

    /// <summary>Whether a reward is being shown (or has been).</summary>
    public bool IsShowing => coinCounter is { ActiveSelf: true };

    /// <summary>Shows <paramref name="coins"/> just paid: the counter starts at the balance before them and ends at the
    /// balance now. Nothing shows for 0.</summary>
    public void Play(int coins)
    {
        if (coins <= 0)
        {
            return;
        }

        _amount = coins;
        int now = UserData.Coin;
        _from = (int)Math.Max(int.MinValue, (long)now - coins);
        _landed = 0;
        _flying = Math.Clamp(flyingCoins, 1, coins);
        SetShown(_from);

        if (coinCounter is not null)
        {
            coinCounter.SetActive(true);
            coinCounter.Transform.LocalScale = Vector3.Zero;
            coinCounter.Transform.DoScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        }

        if (gainTxt is not null)
        {
            gainTxt.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
            gainTxt.SceneObject.SetActive(true);
            gainTxt.Transform.LocalScale = Vector3.Zero;
            gainTxt.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        }

        if (coinTemplate is null || counterIcon is null)
        {
            SetShown(now);
            return;
        }

        // Local moves: the panel may itself be popping in from scale 0, where world positions mean nothing. The coin
        // template and the counter are siblings, so the icon's place is the counter's plus its own.
        Vector3 end = counterIcon.LocalPosition + (coinCounter is not null && counterIcon.Parent == coinCounter.Transform ? coinCounter.Transform.LocalPosition : Vector3.Zero);
        for (int k = 0; k < _flying; k++)
        {
            SceneObject coin = SceneObject.Instantiate(coinTemplate, coinTemplate.Transform.Parent);
            coin.Transform.LocalScale = Vector3.One;
            coin.SetActive(false);
            float delay = 0.3f + (k * CoinGap);
            Tweens.DelayedCall(delay, () => coin.SetActive(true), ignoreTimeScale: true);
            coin.Transform.DoLocalMove(end, FlightSeconds).SetDelay(delay).SetEase(Ease.InCubic).SetUpdate(true).OnComplete(() => Land(coin));
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<RewardCoins>.Set(this);
        coinCounter?.SetActive(false);
        gainTxt?.SceneObject.SetActive(false);
        coinTemplate?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        SceneInstance<RewardCoins>.Clear(this);
    }

    private void Land(SceneObject coin)
    {
        coin.SetActive(false);
        _landed++;
        long value = _from + ((long)_amount * _landed / _flying);
        SetShown((int)Math.Min(int.MaxValue, value));
        if (counterIcon is not null)
        {
            counterIcon.LocalScale = Vector3.One;
            counterIcon.DoScale(1.25f, 0.08f).SetLoops(2, LoopType.Yoyo).SetUpdate(true);
        }

        if (_landed == _flying && gainTxt is not null)
        {
            gainTxt.Transform.DoScale(0f, 0.2f).SetEase(Ease.InBack).SetUpdate(true);
        }
    }

    private void SetShown(int value)
    {
        Shown = value;
        if (counterTxt is not null)
        {
            counterTxt.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
