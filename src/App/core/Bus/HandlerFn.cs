/*
 * Handles one dispatched message synchronously; returning null means no reply.
 */
namespace ZentCommon;

public delegate IReply? HandlerFn(IMessage msg);
