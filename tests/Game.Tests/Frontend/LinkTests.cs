/*
 * Checks what the link and share buttons hand to the device bridge, by reading the calls the
 * bridge records. Each test builds its own FrontEnd, reaches a link through a tap or a direct call
 * on the UI manager, and then compares the kind, argument and outcome of the recorded call. A
 * refused address is recorded too, so refusal shows in the outcome and not as a missing call.
 */
using Engine.Device;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class LinkTests
{
    /// <summary>
    /// Put together again on each read, so it follows the values the statics hold at that moment.
    /// </summary>
    private static string StorePage => AdsConfig.storePagePrefix + Application.identifier;

    /// <summary>
    /// The last column picks the branch of the switch in the test below. TermsLink expects the same
    /// address as the privacy buttons.
    /// </summary>
    public static TheoryData<string, string, DeviceCallKind, string> Buttons() => new()
    {
        { MenuNames.Main, "Rate", DeviceCallKind.OpenUrl, "store" },
        { MenuNames.Main, "Privacy", DeviceCallKind.OpenUrl, "privacy" },
        { MenuNames.Main, "Share", DeviceCallKind.Share, "share" },
        { MenuNames.More, "RateUs", DeviceCallKind.OpenUrl, "store" },
        { MenuNames.More, "PrivacyLink", DeviceCallKind.OpenUrl, "privacy" },
        { MenuNames.More, "TermsLink", DeviceCallKind.OpenUrl, "privacy" },
        { MenuNames.More, "ShareGame", DeviceCallKind.Share, "share" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Link_and_share_buttons_reach_the_device_bridge(string menu, string button, DeviceCallKind kind, string what)
    {
        using var fe = new FrontEnd();
        fe.Ui.OpenMenu(menu);
        // A menu takes input only one frame after its fade has ended, so the tap has to wait for
        // that.
        fe.SettleMenu();
        fe.TapInMenu(button);
        // Other kinds of call are passed over; with no link or share call at all, First throws and
        // the test fails.
        var call = fe.Bridge.calls.First(c => c.kind is DeviceCallKind.OpenUrl or DeviceCallKind.Share);
        Assert.Equal(kind, call.kind);
        switch (what)
        {
            case "store":
                Assert.Equal(StorePage, call.argument);
                Assert.Equal("recorded", call.outcome);
                break;
            case "privacy":
                Assert.Equal(AdsConfig.privacyLink, call.argument);
                break;
            default:
                // For a share, the argument is the whole text and the outcome holds the title. The
                // same text must also be on the clipboard, with some notice shown.
                Assert.Equal(MenuTexts.ShareLeadIn + Application.productName + MenuTexts.ShareMiddle + StorePage, call.argument);
                Assert.Equal(MenuTexts.ShareTitle, call.outcome);
                Assert.Equal(call.argument, fe.Bridge.clipboardText);
                Assert.NotEqual("", fe.Bridge.notice);
                break;
        }
    }

    [Fact]
    public void The_shared_line_and_the_store_links_name_the_game_and_its_store_page()
    {
        using var fe = new FrontEnd();
        fe.Ui.ShareAapp();
        fe.Ui.RateUS();
        // RateType opens the store page just as RateUS does, which is why two equal addresses are
        // expected below.
        fe.Ui.OnButtonClick(MenuTexts.RateType);
        // The expected text comes from the default values and a literal game name, not from the
        // statics that StorePage reads, so a change to either side shows up here.
        string page = AdsConfigValues.Default.storePagePrefix + AdsConfigValues.Default.appIdentifier;
        var share = fe.Bridge.calls.Single(c => c.kind == DeviceCallKind.Share).argument;
        Assert.Equal($"{MenuTexts.ShareLeadIn}Ironvale Strike{MenuTexts.ShareMiddle}{page}", share);
        Assert.Equal([page, page], fe.Bridge.calls.Where(c => c.kind == DeviceCallKind.OpenUrl).Select(c => c.argument));
    }

    /// <summary>
    /// The share title is no link type either: passing it must record nothing, just like an
    /// arbitrary string.
    /// </summary>
    [Theory]
    [InlineData(MenuTexts.ShareTitle)]
    [InlineData("something else")]
    public void Other_link_types_do_nothing(string type)
    {
        using var fe = new FrontEnd();
        fe.Ui.OnButtonClick(type);
        Assert.Empty(fe.Bridge.calls);
    }

    /// <summary>
    /// The first two have a scheme other than http or https; the third has a good scheme but a bare
    /// space in its path.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.com/a b")]
    public void A_privacy_link_that_is_not_a_plain_web_address_is_refused(string link)
    {
        using var fe = new FrontEnd();
        fe.Ui.privacyPolicyLink = link;
        fe.Ui.PrivacyPolicy();
        var call = Assert.Single(fe.Bridge.calls);
        Assert.StartsWith("refused", call.outcome);
    }
}
