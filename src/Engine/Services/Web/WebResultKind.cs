/*
 * Tells whether a web request is pending or how it ended.
 */
namespace Panselhill.Engine;

/// <summary>
/// Status 404 gives ProtocolError; an oversized body gives DataProcessingError.
/// </summary>
public enum WebResultKind { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }
