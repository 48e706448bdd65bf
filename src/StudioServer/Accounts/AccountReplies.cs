namespace Shahrgard.StudioServer.Accounts;

/// <summary>
/// The texts "/Register.php" answers with. The game shows a registration reply to the player as it is, and a
/// log-in succeeds on exactly "1", so every other reply is a short sentence a player can read.
/// </summary>
public static class AccountReplies
{
    public const string LoggedIn = "1";
    public const string Created = "Account created. You can log in now.";
    public const string NameTaken = "This user name is taken.";
    public const string NameEmpty = "Enter a user name.";
    public const string NameSpaces = "A user name cannot start or end with a space.";
    public const string NameTooLong = "A user name has at most 24 characters.";
    public const string NameCharacters = "A user name has only letters, digits, spaces and . _ -";
    public const string PasswordEmpty = "Enter a password.";
    public const string PasswordTooLong = "A password has at most 128 characters.";
    public const string BadCoin = "The gold value is not a whole number.";
    public const string WrongLogin = "Wrong user name or password.";
    public const string TooManyLogins = "Too many log-in attempts. Try again in a few minutes.";
    public const string TooManyRegistrations = "Too many new accounts from here. Try again later.";
    public const string UnknownForm = "Send the registration or the log-in fields.";
    public const string NotAForm = "Send an URL-encoded form.";
    public const string TooLarge = "The request is too large.";
    public const string Busy = "The server is busy. Try again in a minute.";
}
