/// <summary>The iOS device information holder; it has nothing to hold outside iOS.</summary>
public class IOSInfo
{
}
