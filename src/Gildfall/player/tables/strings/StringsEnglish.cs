/*
 * Supplies the English wording that the game looks up by key, and doubles as the fallback for any
 * language set name without texts of its own. StringsTemplate.sLanguageSets holds Rows as a
 * delegate, and RowsFor calls it either for LocalLanguage.EnglishSet or when the requested name is
 * not in that map. Rows then turns the private pair list into StringsTemplate rows, which GetText
 * reads by key. The fallback works on whole sets only: a key absent from a translation gives empty
 * text there, not the English sentence, so a key added here has to be added to the other sets too.
 */
namespace Gildfall.Player;

/// <summary>
/// The English text set. "@10000"-"@10060" are the short words of buttons and titles,
/// "@20000"-"@20133" the sentences of the table, the dialogs and the offers. English keeps every
/// label's own font size. Texts with placeholders are formats filled by the code that shows them.
/// </summary>
internal static class StringsEnglish
{
    public static IReadOnlyList<StringsTemplate> Rows() =>
        sTexts.Select(t => new StringsTemplate { key = t.Key, fontSize = 0, text = t.Text }).ToArray();

    private static readonly (string Key, string Text)[] sTexts =
    [
        // Buttons and titles.
        ("@10000", "OK"),
        ("@10001", "Cancel"),
        ("@10002", "Close"),
        ("@10003", "Confirm"),
        ("@10004", "FREE"),
        ("@10005", "Watch"),
        ("@10006", "Claim"),
        ("@10007", "Collect"),
        ("@10008", "Buy"),
        ("@10009", "Submit"),
        ("@10010", "Continue"),
        ("@10011", "Back"),
        ("@10012", "Next"),
        ("@10013", "Skip"),
        ("@10014", "Settings"),
        ("@10015", "Sound"),
        ("@10016", "Vibration"),
        ("@10017", "Help"),
        ("@10018", "Tasks"),
        ("@10019", "Shop"),
        ("@10020", "Cash Out"),
        ("@10021", "Daily Spin"),
        ("@10022", "Lotto"),
        ("@10023", "Piggy Bank"),
        ("@10024", "Fever"),
        ("@10025", "Jackpot"),
        ("@10026", "Wall"),
        ("@10027", "Shake"),
        ("@10028", "Big Box"),
        ("@10029", "Speed"),
        ("@10030", "Slots"),
        ("@10031", "Free Nickels"),
        ("@10032", "Tokens"),
        ("@10033", "Energy"),
        ("@10034", "Dollars"),
        ("@10035", "Level"),
        ("@10036", "Loading..."),
        ("@10037", "Spin"),
        ("@10038", "Draw"),
        ("@10039", "Redeem"),
        ("@10040", "Rate Us"),
        ("@10041", "Feedback"),
        ("@10042", "Contact Us"),
        ("@10043", "Terms of Service"),
        ("@10044", "Privacy Policy"),
        ("@10045", "Information"),
        ("@10046", "Update"),
        ("@10047", "Log In"),
        ("@10048", "Offers"),
        ("@10049", "Congratulations!"),
        ("@10050", "Sorry!"),
        ("@10051", "No Network"),
        ("@10052", "Rewards"),
        ("@10053", "Fruits"),
        ("@10054", "Challenge"),
        ("@10055", "Gift Card"),
        ("@10056", "E-mail"),
        ("@10057", "Phone Number"),
        ("@10058", "Verification Code"),
        ("@10059", "Send Code"),
        ("@10060", "Receive"),

        // First-run tutorial and the table.
        ("@20000", "Tap the table to drop nickels."),
        ("@20001", "Push nickels over the front edge to collect them."),
        ("@20002", "Nickels that fall off the sides are lost."),
        ("@20003", "Drop nickels into the slot box to spin the slot machine."),
        ("@20004", "Fill the fever bar to start a dollar rain!"),
        ("@20005", "Use skills to win even more."),
        ("@20006", "Collect dollars and cash them out!"),
        ("@20007", "Every tap costs 1 energy. Energy refills over time."),
        ("@20008", "Out of energy! Watch a video to refill it."),
        ("@20009", "Refill your energy now?"),
        ("@20010", "Full energy for $1"),
        ("@20011", "Free refill"),

        // Goals page.
        ("@20012", "Cash-out goals"),
        ("@20013", "Redeem your tokens and dollars for real rewards."),
        ("@20014", "1,000,000 Tokens = $2 Gift Card"),
        ("@20015", "Transfer to your payment account"),
        ("@20016", "Phone credit"),
        ("@20017", "Progress"),
        ("@20018", "Not enough yet, keep playing!"),
        ("@20019", "This goal can't be redeemed yet. Keep collecting!"),
        ("@20020", "Fruit Collection"),
        ("@20021", "Collect every kind of fruit to complete the board."),
        ("@20022", "Match three 7s on the slot machine to win."),

        // Daily spin.
        ("@20023", "Spin the wheel for dollars, tokens and energy!"),
        ("@20024", "Free spins left:"),
        ("@20025", "Spin for 5,000 tokens"),
        ("@20026", "Watch a video for 3 free spins"),
        ("@20027", "No spins left today. Come back tomorrow!"),

        // Lotto.
        ("@20028", "Pick 5 yellow numbers and 1 green number."),
        ("@20029", "The draw opens at midnight. Good luck!"),
        ("@20030", "Your numbers"),
        ("@20031", "Winning numbers"),
        ("@20032", "Match 4 numbers to win the top prize!"),
        ("@20033", "Quick Pick"),
        ("@20034", "Clear"),
        ("@20035", "No match this time. Try again tomorrow!"),
        ("@20036", "You matched! Claim your prize."),
        ("@20037", "Lotto rules"),
        ("@20038", "A new draw every day. The more numbers you match, the bigger the prize."),

        // Piggy bank.
        ("@20039", "Every object you collect fills the piggy bank."),
        ("@20040", "The piggy bank is not full yet. Keep collecting!"),
        ("@20041", "The piggy bank is full! Smash it now."),
        ("@20042", "Piggy bank level"),

        // Cash-out steps.
        ("@20043", "Enter your e-mail address"),
        ("@20044", "Enter your e-mail address again"),
        ("@20045", "Enter your phone number"),
        ("@20046", "Enter the code we sent you by SMS"),
        ("@20047", "Code sent! Please check your messages."),
        ("@20048", "Your request has been submitted. We will process it soon."),
        ("@20049", "Not enough dollars to cash out yet."),

        // Energy and videos.
        ("@20050", "Next in:"),
        ("@20051", "Energy is full"),
        ("@20052", "Free energy"),
        ("@20053", "Videos left today:"),
        ("@20054", "No videos left today. Next refill in:"),
        ("@20055", "Refill all energy for $0.1"),
        ("@20056", "Play other games and earn energy!"),
        ("@20057", "Tokens received!"),
        ("@20058", "No network connection. Please check your network and try again."),
        ("@20059", "No video is ready right now. Please try again later."),

        // Rating and feedback.
        ("@20060", "Do you enjoy the game?"),
        ("@20061", "Rate us 5 stars!"),
        ("@20062", "Tell us how we can do better"),
        ("@20063", "Thanks for your feedback!"),

        // Goals page texts filled by code.
        ("@20064", "REMAINING:"),
        ("@20065", "{0} Tokens = {1} Gift Card"),
        ("@20066", "{0} Coins = {1}{2}"),
        ("@20067", "Match three green $777 to claim {0}777"),
        ("@20068", "Collect all fruits to win {0}10000"),
        ("@20069", "Collected fruits"),

        // Shop and messages.
        ("@20070", "SELECTED"),
        ("@20071", "Coin designs and table scenes"),
        ("@20072", "Please input your email"),
        ("@20073", "Email not match"),
        ("@20074", "Submit request failed!"),
        ("@20075", "Tapjoy is loading..."),
        ("@20076", "No enough tokens!"),
        ("@20077", "No enough dollar!"),
        ("@20078", "Already bougth."),
        ("@20079", "Sure ?"),
        ("@20080", "Feature is not available yet, please wait."),
        ("@20081", "Purchase successful!"),

        // Account and offerwall.
        ("@20082", "Bind success!"),
        ("@20083", "Your facebook account bind another game account, click [OK] to load it!"),
        ("@20084", "You finished {0} Tapjoy tasks and got {1} Tokens!"),
        ("@20085", "You finished {0} Tapjoy tasks and got {1} Energy!"),
        ("@20086", "You finished {0} Tapjoy tasks and got {1} Energy and {2} Tokens!"),
        ("@20087", "Log in to keep your progress safe."),
        ("@20088", "Log in and get a bonus!"),
        ("@20089", "A new version is available. Update now?"),
        ("@20090", "Update now"),
        ("@20091", "Welcome back! Energy restored while you were away:"),

        // Gifts, cash-out result and wins.
        ("@20092", "Here is your daily one-dollar gift!"),
        ("@20093", "Cash-out successful!"),
        ("@20094", "Your payout is on its way."),
        ("@20095", "Fever time! Dollars are falling!"),
        ("@20096", "Fever over! Watch a video to claim your fever award."),
        ("@20097", "Fever award"),
        ("@20098", "One more spin! Watch a video for a sure win."),
        ("@20099", "Big win!"),
        ("@20100", "Jackpot!"),
        ("@20101", "Mega push!"),
        ("@20102", "New fruit collected!"),
        ("@20103", "Sweet!"),

        // Skill offers.
        ("@20104", "Free use"),
        ("@20105", "Use now"),
        ("@20106", "Skill ready!"),

        // Cash-out ticker: "<@20107> <name> <@20108> +$<amount>".
        ("@20107", "Congrats!"),
        ("@20108", "just cashed out"),

        // Help and limits.
        ("@20109", "By playing you agree to our Terms of Service and Privacy Policy."),
        ("@20110", "Questions? Contact us any time."),
        ("@20111", "Cash-out requests are reviewed before payment."),
        ("@20112", "Limit reached. Cash out to keep earning dollars."),

        // Skill levels and descriptions.
        ("@20113", "LV"),
        ("@20114", "Dorp a huge nickel to shake the table and make coins moving."),
        ("@20115", "Shake Power: level {0} to level {1}"),
        ("@20116", "Blast nickels to the table."),
        ("@20117", "The amount of nickels: {0} to {1}"),
        ("@20118", "Build a wall on both sides to stop the nickels slipping away."),
        ("@20119", "Wall saty up longer: {0}s to {1}s"),
        ("@20120", "Make the pusher longer."),
        ("@20121", "Effect duration: {0}s to {1}s"),
        ("@20122", "Make the slot box wider."),
        ("@20123", "Effect duration: {0}s to {1}s"),
        ("@20124", "Spin the slot right now."),
        ("@20125", "Spin times: {0} to {1}"),
        ("@20126", "Get nickels for free."),
        ("@20127", "Tokens regeneration limit: {0} to {1}"),
        ("@20128", "MAX"),
        ("@20129", "Blast"),
        ("@20130", "Widen"),
        ("@20131", "Longer"),
        ("@20132", "Smash"),
        ("@20133", "Smash piggy to get rewards."),
    ];
}
