/// <summary>One entry of the bonus breadcrumb trail, taken apart: the whole entry, the collection id and whether it was opened as a sub-collection.</summary>
public readonly record struct CollectionInfoData(string collectionInfo, string collectionID, bool IsSubCollection);
