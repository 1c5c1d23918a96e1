using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;

namespace Glaux.Server.Storage;

/// <summary>
/// Keeps the keys that sign session cookies and form tokens in the store, so that every process
/// serving one database accepts what another one issued.
/// </summary>
public sealed class StoreKeyRepository(IRecordStore store) : IXmlRepository
{
    public IReadOnlyCollection<XElement> GetAllElements() => [.. store.ProtectionKeys().Select(x => XElement.Parse(x))];

    public void StoreElement(XElement element, string friendlyName) =>
        store.AddProtectionKey(friendlyName, element.ToString(SaveOptions.DisableFormatting));
}
