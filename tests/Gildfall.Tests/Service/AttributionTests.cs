/*
 * Checks how an attribution answer becomes the game's organic flag and its login, and how events
 * and revenue reach the attribution SDK. Each test boots a fresh device whose game-server traffic
 * goes to a scripted exchange, so the login can be read back without a server. Answers are either
 * handed straight to the helper's callbacks or come from the development SDK after its delay.
 */
using Gildfall.Ads;
using Gildfall.Net;
using Gildfall.Player;
using static Qo.Packages;

namespace Gildfall.Tests.Service;

public sealed class AttributionTests : DeviceTest
{
    private readonly ScriptedExchange mExchange = new();

    public AttributionTests()
    {
        Boot();
        Service.Send = mExchange.Send;
    }

    private AppsFlyerHelper Helper => AppsFlyerHelper.Instance!;

    /// <summary>
    /// Assert.Single makes this a check as well: it fails unless exactly one package was sent and
    /// that package is the login.
    /// </summary>
    private string LoginIsNature() => ((guest_v2SendPackage)Assert.Single(mExchange.Sent).Package).signIn.is_nature;

    /// <summary>
    /// Text that is not a JSON object counts as organic, while an object without af_status counts
    /// as non-organic.
    /// </summary>
    [Theory]
    [InlineData("{\"af_status\":\"Organic\",\"media_source\":\"\"}", "1")]
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"ads\"}", "0")]
    [InlineData("{\"is_first_launch\":true}", "0")]
    [InlineData("not json", "1")]
    [InlineData("[\"af_status\"]", "1")]
    public void The_first_conversion_answer_decides_organic_and_starts_the_login(string conversionData, string isNature)
    {
        Helper.onConversionDataSuccess(conversionData);

        Assert.Equal(isNature, LoginIsNature());
        Assert.Equal(isNature == "1", Game.tempData.organic);
    }

    [Fact]
    public void A_failed_answer_counts_as_organic_and_a_second_answer_starts_no_second_login()
    {
        Helper.onConversionDataFail("timeout");
        Helper.onConversionDataSuccess("{\"af_status\":\"Non-organic\"}");

        Assert.Equal("1", LoginIsNature());
        Assert.True(AppsFlyerHelper.IsLoginIn);
    }

    [Fact]
    public void The_development_sdk_answers_once_shortly_after_its_start_with_the_status_of_the_settings()
    {
        // The SDK made by Boot reads this property through a delegate, so setting it after the
        // boot still takes effect.
        AttributionStatus = "Organic";
        Helper.InitAppsFlyer("dev-key", "app-id");
        // Boot sets the answer delay to 0.5 seconds: 0.4 is still too early, and the next 0.2
        // bring the total to 0.6, past it.
        Engine.StepSeconds(0.4f);
        Assert.Empty(mExchange.Sent);

        Engine.StepSeconds(0.2f);
        // A second start and two more seconds must add no second login, which LoginIsNature would
        // report.
        Helper.InitAppsFlyer("dev-key", "app-id");
        Engine.StepSeconds(2f);

        Assert.Equal("1", LoginIsNature());
        Assert.Equal(Bridge.GetUUID(), Attribution.CustomerUserId);
    }

    [Fact]
    public void Events_are_cut_to_forty_characters_revenue_is_a_purchase_in_plain_decimals_and_the_statistics_events_arrive()
    {
        AppsFlyerHelper.TrackEvent(new string('e', 45));
        AppsFlyerHelper.TrackRevenueEvent(100, 0.00012);
        PUtils.CountClickSum();

        Assert.Equal(new string('e', 40), Attribution.SentEvents[0].Name);
        Assert.Equal("click_sum", Attribution.SentEvents[2].Name);
        var (name, values) = Attribution.SentEvents[1];
        Assert.Equal("af_purchase", name);
        Assert.Equal(new Dictionary<string, string> { ["af_revenue"] = "0.00012", ["af_content_type"] = "100", ["af_price"] = "0.00012" }, values);
    }

    /// <summary>
    /// The small and large rows are values that default double formatting would write with an
    /// exponent, such as 1E-07.
    /// </summary>
    [Theory]
    [InlineData(0.00012, "0.00012")]
    [InlineData(1e-7, "0.0000001")]
    [InlineData(-2.5e-5, "-0.000025")]
    [InlineData(123.456, "123.456")]
    [InlineData(1.5e21, "1500000000000000000000")]
    [InlineData(0.0, "0")]
    [InlineData(100.0, "100")]
    public void Revenue_text_never_has_an_exponent(double revenue, string text) => Assert.Equal(text, PlainDecimal.Format(revenue));
}
