/*
 * Checks the message catalogue: every message's request and reply classes, their paths, their JSON
 * and the field order of the web admin forms. Names tie it together, since an enum member gives
 * both the path and the names of the two classes nested in Packages. Nothing here needs the engine
 * or a server, so the class does not build on NetTest.
 */
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Net;

public sealed class MessageCatalogueTests
{
    /// <summary>
    /// Yields one case per enum member, so a newly added message is checked without touching this
    /// test. Unknown is left out because its table entry is no path.
    /// </summary>
    public static TheoryData<HttpMsgEnum> Messages => new(Enum.GetValues<HttpMsgEnum>().Where(m => m != HttpMsgEnum.Unknown));

    /// <summary>
    /// For sync_data and "SendPackage" this creates Packages.sync_dataSendPackage. A missing class
    /// throws with the name that was looked for.
    /// </summary>
    private static T Create<T>(HttpMsgEnum msg, string suffix) =>
        (T)Activator.CreateInstance(typeof(Packages).GetNestedType(msg + suffix) ?? throw new InvalidOperationException(msg + suffix))!;

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_has_its_request_and_reply_with_id_path_and_header(HttpMsgEnum msg)
    {
        var request = Create<HttpSendPackage>(msg, "SendPackage");
        var reply = Create<HttpRevPackage>(msg, "RevPackage");

        // The enum's number is the index into the path table, so both must keep the same order.
        Assert.Equal("/" + msg, HttpMsg.Msg[(int)msg]);
        Assert.Equal((msg, "/" + msg), (request.MessageEnum, request.MessageAPI));
        Assert.Equal((msg, "/" + msg), (reply.MessageEnum, reply.MessageAPI));
        Assert.IsType(reply.GetType(), request.RelevantRevPackage);
        // Each read gives a new reply object, so two exchanges of one request do not fill the same
        // instance.
        Assert.NotSame(request.RelevantRevPackage, request.RelevantRevPackage);
        // These two messages have no header record and return null, which differs from a header
        // with an empty token.
        var headerless = msg is HttpMsgEnum.custom_config or HttpMsgEnum.guest_v2;
        Assert.Equal(headerless ? null : "{\"authorization\":\"\"}", request.ToHeaderJson());
        Assert.StartsWith("{\"code\":0,\"message\":\"\",", reply.ToJson());
        Assert.EndsWith(",\"time\":\"\"}", reply.ToJson());
    }

    [Fact]
    public void The_path_table_has_seventeen_entries_starting_with_unknown()
    {
        // Adding a message to the table means raising this number as well.
        Assert.Equal(17, HttpMsg.Msg.Length);
        Assert.Equal("Unknown", HttpMsg.Msg[0]);
        // A number outside the table maps to the Unknown text instead of throwing.
        Assert.Equal("Unknown", HttpMsg.PathOf((HttpMsgEnum)99));
    }

    [Fact]
    public void A_request_writes_its_data_record_alone_in_field_order()
    {
        var request = new Packages.auto_login_v2SendPackage
        {
            signIn = { bundle_id = "b", device_info = "say \"hi\"", udid = "u" },
            headers = { authorization = "t" },
        };

        // Only the content of signIn is written, without a wrapper; the header travels separately
        // through ToHeaderJson.
        Assert.Equal(
            "{\"bundle_id\":\"b\",\"device_info\":\"say \\\"hi\\\"\",\"facebook_id\":\"\",\"is_first\":\"\",\"is_nature\":\"\",\"version\":\"\",\"udid\":\"u\",\"signature\":\"\"}",
            request.ToJson());
        Assert.Equal("{\"authorization\":\"t\"}", request.ToHeaderJson());

        var mirror = new Packages.auto_login_v2SendPackage();
        // Reading expects the whole package with its member names, unlike ToJson, so the text is
        // wrapped by hand here.
        Assert.True(mirror.SerializeFromJson("{\"signIn\":" + request.ToJson() + ",\"headers\":{\"authorization\":\"t\"}}"));
        Assert.Equal(("say \"hi\"", "t"), (mirror.signIn.device_info, mirror.headers.authorization));
    }

    [Fact]
    public void Reply_payloads_of_every_kind_read_and_write_back()
    {
        var sync = new Packages.sync_dataRevPackage();
        // The text "0" is accepted for the integer member bind.
        Assert.True(sync.SerializeFromJson("{\"code\":0,\"data\":{\"bind\":\"0\",\"udid\":\"u-2\"}}"));
        Assert.Equal((0, "u-2"), (sync.data.bind, sync.data.udid));

        var ticker = new Packages.horse_runRevPackage();
        Assert.True(ticker.SerializeFromJson("{\"code\":0,\"data\":[]}"));
        Assert.Empty(ticker.data);
        // The empty list is not written back: the data member is missing from the text.
        Assert.Equal("{\"code\":0,\"message\":\"\",\"time\":\"\"}", ticker.ToJson());

        var rewards = new Packages.tapjoy_rewardRevPackage();
        // The second reward has only an id; members that are absent do not make the read fail.
        Assert.True(rewards.SerializeFromJson("{\"code\":0,\"data\":[{\"id\":\"r1\",\"type\":\"chips\",\"value\":\"100\",\"worth\":0.5},{\"id\":\"r2\"}]}"));
        Assert.Equal(["r1", "r2"], rewards.data.Select(r => r.id));

        var completed = new Packages.tapjoy_completedRevPackage();
        Assert.True(completed.SerializeFromJson("{\"code\":\"0\",\"data\":\"r1,r2\",\"time\":\"t\"}"));
        // A code read as the text "0" is written back as the number 0.
        Assert.Equal("{\"code\":0,\"message\":\"\",\"data\":\"r1,r2\",\"time\":\"t\"}", completed.ToJson());

        var report = new Packages.report_adRevPackage();
        Assert.True(report.SerializeFromJson("{\"code\":0,\"data\":\"true\"}"));
        Assert.True(report.data);

        var login = new Packages.guest_v2RevPackage();
        Assert.True(login.SerializeFromJson("{\"code\":0,\"data\":{\"authorization\":\"tk\",\"abtest_tags\":{\"horse_run\":\"B\"},\"ad_unit\":{\"zuvo_enable\":\"0\"}}}"));
        Assert.Equal(("tk", "B", "0"), (login.data.authorization, login.data.abtest_tags.horse_run, login.data.ad_unit.zuvo_enable));

        // An explicit null for this reply's data record makes the read fail, and that is reported
        // as false, not as an exception.
        Assert.False(new Packages.bind_changeRevPackage().SerializeFromJson("{\"code\":0,\"data\":null}"));
    }

    /// <summary>
    /// The numbered arguments are fillers, since only the keys are compared. TapjoyWorthForm takes
    /// five arguments but yields six fields, because it supplies "source" itself.
    /// </summary>
    public static TheoryData<OrderedDictionary<string, string>, string> WebAdminForms_ => new()
    {
        { WebAdminForms.LoginForm("1", "2", "3", "4", "5", "6"), "af_id,bundle_id,timestamp,idfa,version,timezone" },
        { WebAdminForms.AdWorthForm("1", "2", "3", "4", "5", "6", "7"), "af_id,bundle_id,timestamp,network_id,ad_source,type,revenue" },
        { WebAdminForms.TapjoyWorthForm("1", "2", "3", "4", "5"), "af_id,bundle_id,tokens,source,udid,user_id" },
        { WebAdminForms.SendVerifyForm("1", "2", "3", "4"), "bundle_id,phone,timestamp,country_code" },
        {
            WebAdminForms.CashApplyForm("1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11"),
            "payment_phone,bundle_id,verify_code,country_code,af_id,idfa,cash_type,user_id,payment_email,apply_token,timestamp"
        },
    };

    [Theory]
    [MemberData(nameof(WebAdminForms_))]
    public void Web_admin_forms_keep_their_field_order(OrderedDictionary<string, string> form, string names) =>
        Assert.Equal(names, string.Join(",", form.Keys));

    [Fact]
    public void The_offerwall_worth_form_names_its_source() =>
        Assert.Equal("adjoe", WebAdminForms.TapjoyWorthForm("a", "b", "c", "d", "e")["source"]);
}
