/*
 * Drives a MyketPurchaseManager in a headless menu world to check how it refuses purchases when
 * StoreBilling reports no support, both before a purchase and while one is in flight. Start sets
 * the static market and support flag first, then adds the component and steps the host. The tests
 * change the static flag again as they go and restore it in a finally block, because it outlives
 * the world. Counted failure callbacks and the adapter's own flags show which path was taken.
 */
using Engine.Scenes;
using Game.Common;
using Game.Shop;
using Game.Tests.Menu;

namespace Game.Tests.Shop;

/// <summary>The Myket adapter's guards around billing that is not supported, against the local store client.</summary>
public sealed class StoreAdapterTests
{
    /// <summary>
    /// The world is returned undisposed, so the caller has to wrap it in a using.
    /// </summary>
    private static (MenuWorld World, MyketPurchaseManager Myket) Start(bool supported)
    {
        var world = new MenuWorld();
        GameConstants.Market = MarketType.MYKET;
        StoreBilling.Supported = supported;
        var myket = new GameObject("Store").AddComponent<MyketPurchaseManager>();
        world.Host.Step();
        world.Host.Step();
        return (world, myket);
    }

    [Fact]
    public void A_purchase_where_billing_is_not_supported_fails_at_once_without_the_store_and_a_later_supported_start_allows_it()
    {
        var (world, myket) = Start(supported: false);
        using (world)
        {
            try
            {
                var failures = 0;
                myket.Purchase("cv_medalpack1", (_, _) => { }, () => failures++);

                Assert.Equal(1, failures);
                Assert.False(myket._purchaseInFlight);
                Assert.Contains(world.Test.Lines, l => l.Contains("Purchase aborted: Myket billing is not available on this device."));
                // A frame runs before the check, so a pay panel opened late would still be seen.
                world.Host.Step();
                Assert.Null(StorePayPanel.Shown);

                StoreBilling.Supported = true;
                // Switching the object off and on makes the adapter ask about billing again under
                // the new flag.
                myket.GameObject.SetActive(false);
                myket.GameObject.SetActive(true);
                world.Host.Step();
                world.Host.Step();
                Assert.False(myket._billingNotSupported);
                myket.Purchase("cv_medalpack1", (_, _) => { }, () => failures++);
                Assert.True(myket._purchaseInFlight);
            }
            finally
            {
                StoreBilling.Supported = true;
                GameConstants.Market = MarketType.MYKET;
            }
        }
    }

    [Fact]
    public void Billing_found_not_supported_fails_a_purchase_in_flight_and_calls_nothing_when_none_is()
    {
        var (world, myket) = Start(supported: true);
        using (world)
        {
            try
            {
                var failures = 0;
                StoreBilling.Supported = false;
                // Calling init on the store client directly delivers a not-supported answer while
                // no purchase is waiting.
                StoreBilling.For(MarketType.MYKET).init(myket.getKey());
                world.Host.Step();
                Assert.Equal(0, failures);
                Assert.True(myket._billingNotSupported);

                // Cleared by hand, since Purchase fails at once while this flag is true and would
                // never get in flight.
                myket._billingNotSupported = false;
                myket.Purchase("cv_medalpack1", (_, _) => { }, () => failures++);
                myket._billingNotSupported = false;
                StoreBilling.For(MarketType.MYKET).init(myket.getKey());
                world.Host.Step();
                world.Host.Step();
                Assert.Equal(1, failures);
                Assert.False(myket._purchaseInFlight);

                // A null failure callback must not throw, neither in the call nor in the following
                // frame.
                myket.Purchase("cv_medalpack1", (_, _) => { }, null);
                world.Host.Step();
                Assert.True(myket._billingNotSupported);
            }
            finally
            {
                StoreBilling.Supported = true;
                GameConstants.Market = MarketType.MYKET;
            }
        }
    }
}
