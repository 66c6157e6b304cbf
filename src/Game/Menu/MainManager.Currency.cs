using System.Globalization;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Menu.Army;
using Game.Net;

namespace Game.Menu;

/// <summary>The currency labels with their count-up, the VIP badge, and the personal shop.</summary>
public sealed partial class MainManager
{
    public const int MaxWarPoints = 10;
    public const int MaxEmission = 50;

    /// <summary>Refreshes every currency label; after a match, an inbox claim or a purchase the gains count up.</summary>
    public void UpdateCurrency()
    {
        var user = User.Instance;
        var war = Math.Min(user.warChest, MaxWarPoints);
        if (PlayerPrefs.GetInt("onMatch") == 1)
        {
            _starGameParticle = _particleManager?.Current ?? _starGameParticle;
            _particleAnimationMode = true;
            Invoke(() => _particleAnimationMode = false, 2f);

            CountUp("lastStar", user.star, user.star, _starLabel, _starCurrencyAnimation, _starGameParticle);
            CountUp("lastMedal", user.medal, user.medal, _medalLabel, _medalCurrencyAnimation, _starGameParticle);
            CountUp("lastWarChest", user.warChest, war, _warChestCountLabel, _warChestCurrencyAnimation, _warChestParticle);
            PlayerPrefs.SetInt("onMatch", 0);
        }
        else if (!_particleAnimationMode)
        {
            ShowNow("lastStar", user.star, _starLabel);
            ShowNow("lastMedal", user.medal, _medalLabel);
            ShowNow("lastWarChest", war, _warChestCountLabel);
        }
        SetNumber(trophyLabel, user.trophy);
        LabelText.Set(nameLabel, user.name);
        LabelText.Set(_rankLabel, Localization.Format("rank", Localization.Get(GameConstants.GetRank(user.trophy))));
        updateCurrencyEnd();
    }

    /// <summary>Shows and stores stars and medals at once, without counting.</summary>
    public void UpdateCurrencyForce()
    {
        var user = User.Instance;
        ShowNow("lastStar", user.star, _starLabel);
        ShowNow("lastMedal", user.medal, _medalLabel);
    }

    /// <summary>
    /// A gain counts up from the last shown value to <paramref name="shown"/>, with the particle at the
    /// gain's rate (at most 50 a second); otherwise the value is stored and shown at once.
    /// </summary>
    private void CountUp(string key, int current, int shown, Label? label, CurrencyAnimation? animation, MenuParticles? particle)
    {
        var last = PlayerPrefs.GetInt(key);
        if (last < current)
        {
            SetNumber(label, last);
            if (animation != null) animation.StartAnimation(1, shown, () => SetNumber(label, shown));
            else SetNumber(label, shown);
            if (particle != null)
            {
                particle.rate = Math.Min(shown - last, MaxEmission);
                particle.GameObject.SetActive(false);
                particle.GameObject.SetActive(true);
            }
        }
        else SetNumber(label, shown);
        PlayerPrefs.SetInt(key, shown);
    }

    private static void ShowNow(string key, int value, Label? label)
    {
        PlayerPrefs.SetInt(key, value);
        SetNumber(label, value);
    }

    private static void SetNumber(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void VipCheck() => vipGo?.SetActive(User.Instance.is_premium);

    // ---- the personal shop ----

    public void GetUserShop() => ServerManager.Instance.GetMyShop(shop =>
    {
        if (!PlayerPrefs.HasKey("lastOffer")) PlayerPrefs.SetString("lastOffer", GameJson.Serialize(DateTime.Now));
        _newOffer?.SetActive(shop != null && shop.renewTime != LastOffer());
        USERSHOP = shop;
        TimeManager.Instance.SetOfferRemaining();
    });

    public void DeactiveNewOffer()
    {
        _newOffer?.SetActive(false);
        if (USERSHOP != null) PlayerPrefs.SetString("lastOffer", GameJson.Serialize(USERSHOP.renewTime));
    }

    /// <summary>The stored renewal date last seen; a stored text that is not a date reads as none.</summary>
    private static DateTime? LastOffer()
    {
        var text = PlayerPrefs.GetString("lastOffer");
        if (GameJson.TryDeserialize<DateTime>(text, out var date, out _)) return date;
        Log.Warning("MainManager: the stored \"lastOffer\" is not a date; the offer badge shows.");
        return null;
    }
}
