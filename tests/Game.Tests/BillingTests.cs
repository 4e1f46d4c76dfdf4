/*
 * Drives simulated purchases through a booted game scene and checks two results: the answers
 * handed to the caller's callback and the receipts written to disk. A test starts a payment
 * through BillingData by product index or through SDKUtils by product id, then answers the pending
 * dialog unless the settings already decide. The store's answer arrives only when frames run, so
 * most tests call Run before they look at the callback. Receipts reads the JSON file from the
 * scene's data folder, which a second scene can share to imitate a restart.
 */
using System.Text.Json;
using Xunit;

namespace Game.Tests;

public class BillingTests
{
    /// <summary>
    /// The double dollar sign makes {{store}} the interpolation and leaves single braces as JSON.
    /// Product order matters, because tests pay by position: index 0 is coins.small, 1 is
    /// remove_ads, and 2 is the first index past the end.
    /// </summary>
    static string Settings(string store) => $$"""
        {
          "productLabel": "Test Garden",
          "simulatedStore": "{{store}}",
          "products": [ { "id": "coins.small", "price": "$0.99" }, { "id": "remove_ads", "price": "$1.99" } ]
        }
        """;

    /// <summary>
    /// The in-memory store is used only when no directory is given; a test that needs state to
    /// outlive the scene must pass its own directory.
    /// </summary>
    static GameScene Shop(string store = "ask", string? dataDirectory = null) =>
        GameScene.Boot(settings: Settings(store), dataDirectory: dataDirectory, inMemoryStore: dataDirectory is null).Settle();

    /// <summary>
    /// Reads the file afresh on each call, so it shows what has been saved so far. A missing file
    /// counts as no receipts.
    /// </summary>
    static List<StoreReceipt> Receipts(GameScene scene)
    {
        var file = Path.Combine(scene.DataFolder, "store-receipts.json");
        return File.Exists(file) ? JsonSerializer.Deserialize<List<StoreReceipt>>(File.ReadAllText(file))! : [];
    }

    [Fact]
    public void An_approved_purchase_writes_a_test_receipt_and_pays_once_on_the_next_frame()
    {
        using var scene = Shop();
        // A list rather than a flag, so that a second answer would show up as an extra element.
        var paid = new List<bool>();

        BillingData.inst!.Pay(1, paid.Add);

        var dialog = scene.Backend.PendingDialog;
        Assert.NotNull(dialog);
        Assert.Equal("TEST PURCHASE", dialog.Title);
        Assert.Contains("remove_ads", dialog.Message);
        Assert.Contains("$1.99", dialog.Message);
        Assert.Contains("Test Garden", dialog.Message);
        Assert.Equal(["Cancel", "Buy"], dialog.Buttons);

        scene.Backend.AnswerDialog(1);
        var receipt = Assert.Single(Receipts(scene));
        Assert.Equal(("remove_ads", true, false), (receipt.ProductId, receipt.Test, receipt.Acknowledged));
        Assert.StartsWith("TEST-", receipt.OrderId);
        // The receipt is already on disk, unacknowledged, but no frame has run, so the caller has
        // heard nothing yet.
        Assert.Empty(paid);

        scene.Run(100);

        Assert.Equal([true], paid);
        Assert.True(Assert.Single(Receipts(scene)).Acknowledged);
    }

    [Fact]
    public void A_purchase_cancelled_in_the_dialog_answers_no_and_leaves_no_receipt()
    {
        using var scene = Shop();
        var paid = new List<bool>();

        BillingData.inst!.Pay(0, paid.Add);
        scene.Backend.AnswerDialog(0);
        scene.Run(100);

        Assert.Equal([false], paid);
        Assert.Empty(Receipts(scene));
        Assert.Null(scene.Backend.PendingDialog);
    }

    [Theory]
    [InlineData("approve", true)]
    [InlineData("cancel", false)]
    public void The_settings_can_answer_every_purchase_at_once_without_a_dialog(string store, bool answer)
    {
        using var scene = Shop(store);
        var paid = new List<bool>();

        BillingData.inst!.Pay(0, paid.Add);
        Assert.Null(scene.Backend.PendingDialog);
        scene.Run(100);

        Assert.Equal([answer], paid);
        Assert.Equal(answer ? 1 : 0, Receipts(scene).Count);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_product_index_outside_the_list_answers_no_at_once(int index)
    {
        using var scene = Shop("approve");
        var paid = new List<bool>();

        BillingData.inst!.Pay(index, paid.Add);

        // No frames run before this check: the refusal has to come from inside the Pay call
        // itself.
        Assert.Equal([false], paid);
        Assert.Single(scene.Log.Lines("no product at index"));
    }

    [Fact]
    public void A_product_the_store_does_not_know_answers_no()
    {
        using var scene = Shop("approve");
        var paid = new List<bool>();

        // Paying by id skips the index lookup, so the refusal here comes from further down than in
        // the index test.
        SDKUtils.inst.Pay("garden.unknown", paid.Add);
        scene.Run(100);

        Assert.Equal([false], paid);
        Assert.Empty(Receipts(scene));
    }

    [Fact]
    public void Purchase_reports_pay_only_the_pending_request_for_that_product_and_only_once()
    {
        using var scene = Shop();
        var paid = new List<bool>();

        // Nothing pending: nothing to pay, nothing thrown.
        scene.Host.Root.SendMessage("PayResult", "coins.small");
        Assert.Single(scene.Log.Lines("no matching request pending"));

        SDKUtils.inst.Pay("coins.small", paid.Add);
        scene.Host.Root.SendMessage("PayResult", "remove_ads");
        Assert.Empty(paid);

        scene.Host.Root.SendMessage("PayResult", "coins.small");
        scene.Host.Root.SendMessage("PayResult", "coins.small");
        Assert.Equal([true], paid);
        // Three reports went unmatched: the one sent before any request, the one for remove_ads,
        // and the repeat for coins.small after its request was used up.
        Assert.Equal(3, scene.Log.Count("no matching request pending"));

        // The dialog still open for that purchase no longer pays anything either.
        scene.Backend.AnswerDialog(1);
        scene.Run(100);
        Assert.Equal([true], paid);
    }

    [Fact]
    public void A_restart_replays_an_unacknowledged_purchase_without_paying_anything()
    {
        using var dir = new TempDir();
        var paid = new List<bool>();
        // Leaving this block disposes the scene with no frame run since Pay, so the receipt is
        // stored but its answer is never delivered.
        using (var first = Shop("approve", dir.Path))
        {
            BillingData.inst!.Pay(0, paid.Add);
            // The game closes before the store's answer arrives.
        }
        Assert.Empty(paid);

        // The second scene uses "ask", so a new purchase would reveal itself as a pending dialog.
        using var second = Shop("ask", dir.Path);
        second.Run(100);

        Assert.Empty(paid);
        Assert.Equal(["purchase report for coins.small with no matching request pending; nothing granted"], second.Log.Lines("purchase report"));
        var receipt = Assert.Single(Receipts(second));
        Assert.False(receipt.Acknowledged);
        Assert.Null(second.Backend.PendingDialog);
    }

    [Fact]
    public void A_receipts_file_that_does_not_read_is_kept_aside_and_the_store_starts_afresh()
    {
        using var dir = new TempDir();
        dir.Write("store-receipts.json", "[{ broken");
        using var scene = Shop("approve", dir.Path);
        var paid = new List<bool>();

        BillingData.inst!.Pay(0, paid.Add);
        scene.Run(100);

        Assert.Equal([true], paid);
        Assert.Single(Receipts(scene));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "store-receipts.json.damaged-*"));
        // The damaged text must survive unchanged under the new name, while the purchase above
        // goes into a fresh file.
        Assert.Equal("[{ broken", File.ReadAllText(aside));
        Assert.Single(scene.Log.Lines("do not read"));
    }
}
