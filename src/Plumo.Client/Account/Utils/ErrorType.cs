namespace Utils;

/// <summary>What kind of failure an error on the error bus reports; the banner picks its text by it.</summary>
public enum ErrorType
{
    ServerError = 0,
    NetworkError = 1,
    WalletError = 2,
    TransactionError = 3,
    PaymentError = 4,
}
