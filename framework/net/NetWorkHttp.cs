using System.Collections;
using System.Text.Json;
using Bumperbash.Engine;

namespace QuarryFramework
{
    /// <summary>
    /// One-request-at-a-time HTTP client: a GET, or a POST of a JSON object stamped with the device's identifier
    /// and model. It waits across frames and reports to the caller's callback; a request made while another is
    /// under way is dropped.
    /// </summary>
    [MonoSingletonPath("[Net]/[Http]")]
    public class NetWorkHttp : MonoSingleton<NetWorkHttp>
    {
        private BaseAction<CallBackArgs>? m_CallBack;
        private CallBackArgs m_CallBackArgs = new();
        private bool m_IsBusy;

        public bool IsBusy => m_IsBusy;

        /// <summary>Seconds a request may go unanswered before it ends with an error; 0 waits for ever.</summary>
        public double Timeout { get; set; } = 30;

        /// <summary>The largest response body taken, in bytes; a larger one is reported as an error.</summary>
        public int MaxBodyBytes { get; set; } = WebRequest.DefaultMaxBodyBytes;

        /// <summary>Whether a redirect may lead to another host; by default such a redirect is reported as an error.</summary>
        public bool AllowRedirectsToOtherHosts { get; set; }

        public override void OnSingletonInit()
        {
            m_CallBackArgs = new CallBackArgs();
            base.OnSingletonInit();
        }

        /// <summary>
        /// Starts a request unless one is under way. A POST's map gets the device entries (the caller's map is
        /// changed) and is sent as JSON in a form field with an empty name.
        /// </summary>
        public void SentData(string url, BaseAction<CallBackArgs>? callBack, bool isPost = false, Dictionary<string, object>? dic = null)
        {
            if (m_IsBusy)
            {
                return;
            }

            m_CallBack = callBack;
            m_IsBusy = true;
            if (!isPost)
            {
                GetUrl(url);
            }
            else if (dic == null)
            {
                PostUrl(url, "");
            }
            else
            {
                dic["DeviceIdentifier"] = DeviceUtil.DeviceIdentifier;
                dic["DeviceModel"] = DeviceUtil.DeviceModel;
                PostUrl(url, JsonSerializer.Serialize(dic, PostJson.Options.GetTypeInfo(typeof(Dictionary<string, object>))));
            }
        }

        public void GetUrl(string url) => StartCoroutine(Request(WebRequest.Get(url)));

        public void PostUrl(string url, string json) =>
            StartCoroutine(Request(WebRequest.Post(url, [new KeyValuePair<string, string>("", json)])));

        private IEnumerator Request(WebRequest request)
        {
            request.Timeout = Timeout;
            request.MaxBodyBytes = MaxBodyBytes;
            request.AllowRedirectsToOtherHosts = AllowRedirectsToOtherHosts;
            WebRequestOperation operation = request.Send();
            yield return operation;

            m_IsBusy = false;
            if (operation.Error == null)
            {
                if (operation.Text == "null")
                {
                    m_CallBackArgs.HasError = true;
                    m_CallBackArgs.ErrorInfo = "查询不到数据";
                }
                else
                {
                    m_CallBackArgs.HasError = false;
                    m_CallBackArgs.Value = operation.Text;
                    m_CallBackArgs.ErrorInfo = string.Empty;
                }
            }
            else
            {
                m_CallBackArgs.HasError = true;
                m_CallBackArgs.ErrorInfo = operation.Error;
            }

            m_CallBack?.Invoke(m_CallBackArgs);
        }

        /// <summary>The outcome of a request. One object serves every request; fields a request does not set keep their values.</summary>
        public class CallBackArgs : EventArgs
        {
            public bool HasError;
            public string ErrorInfo = string.Empty;
            public string Value = string.Empty;
        }
    }
}
