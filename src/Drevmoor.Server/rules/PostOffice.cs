namespace Drevmoor.Server;

/// <summary>Sends mail: the road of every reward that no reply can carry.</summary>
sealed class PostOffice(Request request) : Rules(request)
{
    /// <summary>Mail is dated at the day's start, so it expires at a midnight, as the client's countdown ends.</summary>
    /// <param name="keepDays">0 keeps the mail for ever; null, for the usual time.</param>
    public void Send(string title, Reward reward, int? keepDays = null) =>
        Player.Mail.Add(new Mail(Ids.New(), title, reward, Player.Today, keepDays ?? Constants.MailKeepDays));

    public void DiscardExpired() =>
        Player.Mail.RemoveAll(mail => mail.KeepDays > 0 && mail.Date.AddDays(mail.KeepDays) <= Player.Today);
}
