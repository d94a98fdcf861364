/*
 * Carries eight strings, copied unchanged by the constructor into public fields that stay
 * writable.
 */
namespace Game.PluginScripts;

/// <summary>A postal address; the game makes and reads none yet.</summary>
public sealed class Address
{
    public string TransactionID, Name, HouseNumber, StreetName, landamark, City, state, pincode;

    public Address(string transactionID, string name, string houseNumber, string streetName, string landmark, string city, string state, string pincode)
    {
        TransactionID = transactionID;
        Name = name;
        HouseNumber = houseNumber;
        StreetName = streetName;
        landamark = landmark;
        City = city;
        // The parameters state and pincode hide the fields; without "this." each would assign to
        // itself, leaving the field null.
        this.state = state;
        this.pincode = pincode;
    }
}
