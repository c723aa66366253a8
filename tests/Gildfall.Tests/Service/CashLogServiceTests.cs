/*
 * Drives GetCashLogs on a booted device with a scripted exchange in place of the game server. Both
 * callbacks write into one list of answers, so comparing the whole list proves that exactly one of
 * them ran, and ran once.
 */
using Gildfall.Cashout;
using Gildfall.Net;

namespace Gildfall.Tests.Service;

/// <summary>The history's question to the game server and what each kind of answer gives the page.</summary>
public sealed class CashLogServiceTests : DeviceTest
{
    private readonly ScriptedExchange mExchange = new();
    private readonly List<string> mAnswers = [];

    public CashLogServiceTests()
    {
        Boot();
        Service.Send = mExchange.Send;
    }

    [Fact]
    public void Offline_the_history_is_not_available_and_nothing_is_asked()
    {
        // No login has happened here, so the service must answer by itself without sending a
        // package.
        Ask();

        Assert.Equal(["unavailable"], mAnswers);
        Assert.Empty(mExchange.Sent);
    }

    [Theory]
    [InlineData("list", "list 2")]
    [InlineData("refused", "unavailable")]
    [InlineData("lost", "unavailable")]
    public void Online_the_signed_question_carries_the_token_and_each_answer_reaches_the_page(string answer, string expected)
    {
        GoOnline();
        Ask();
        // The login is in the sent list too, so the question is picked by its path.
        var request = mExchange.Sent.Single(r => r.Path == "/cash_logs");
        Assert.Equal("issued-token", WebAdminForms.ReadMember(request.Package.ToHeaderJson(), "authorization"));

        switch (answer)
        {
            case "list":
                mExchange.Succeed(request, """[{"id":2,"cash_type":6,"in_amount":500000,"out_amount":2,"status":2},{"id":1,"cash_type":5,"in_amount":100,"out_amount":100,"status":1}]""");
                break;
            case "refused":
                // What a server without the message would answer if it took the form at all.
                mExchange.Refuse(request, """{"code":1001,"message":"The body is not the form of /cash_logs."}""");
                break;
            default:
                mExchange.Fail(request, "HTTP 404 (Not Found)");
                // A failure, unlike the two answers above, is given a few frames to reach the page
                // before the check.
                Engine.StepFrames(3);
                break;
        }

        Assert.Equal([expected], mAnswers);
    }

    /// <summary>
    /// The row count goes into the text, so the two-row reply reads "list 2".
    /// </summary>
    private void Ask() => Service.GetCashLogs(logs => mAnswers.Add("list " + logs.Count), () => mAnswers.Add("unavailable"));

    /// <summary>
    /// The scripted login reply hands out the token that the question must carry in its header.
    /// </summary>
    private void GoOnline()
    {
        Service.StartLogin();
        mExchange.Succeed(mExchange.Last, """{"user_id":"7","authorization":"issued-token","country":"US","country_code":1}""");
    }
}
